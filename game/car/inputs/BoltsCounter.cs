using Zanto.Engine.Objects;
using Zanto.Engine.Render;

/// <summary>Bolts the player car picks up in a run.</summary>
public class BoltsCounter : Behaviour
{
    public int boltsCollected;
    public ParticleSystem? boltsParticle;

    public int BoltsCollected => boltsCollected;

    public void AddBolts(int n)
    {
        boltsCollected += n;
        boltsParticle?.Emit(n);
    }

    public void ResetBolts() => boltsCollected = 0;
}
