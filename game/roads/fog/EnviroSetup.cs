using Zanto.Engine.Render;

namespace Roads;

/// <summary>A location's material set: the materials its scene renderers are dressed in at the start.</summary>
public sealed class EnviroSetup
{
    public string enviroName = "New Enviro Setup";
    public Material? enviroA, enviroARoof, enviroAJunk, enviroAJunkRoof, enviroB, enviroBJunk, enviroPowerup, enviroPowerupJunk;
    public Material? powerup, powerupJunk, ground, groundJunk, road, roadJunk, dustParticle, dustParticleA;
}
