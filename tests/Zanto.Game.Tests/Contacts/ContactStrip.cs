using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.Physics;
using Zanto.Game.Tests.Car;
using Zanto.Game.Tests.Player;
using ZANTO.Online;
using ZANTO.Run;

namespace Zanto.Game.Tests.Contacts;

/// <summary>The player car on the test strip with the managers its contacts report to, and marked props put against it.</summary>
sealed class ContactStrip : IDisposable
{
    public readonly CarStrip Strip;
    public readonly RecordingSeasonPass Quests;
    public readonly FakeAnalytics Analytics = new();
    public readonly ScoresManager Scores;
    public readonly GamesService Games;
    public CarMovement Car => Strip.Car;
    public IngameController Display => IngameController.Instance!;

    public ContactStrip(bool ads = false, Action<CarMovement>? setUp = null, string scene = "car_strip")
    {
        RecordingSeasonPass? quests = null;
        ScoresManager? scores = null;
        GamesService? games = null;
        Strip = new CarStrip(setUp: car =>
        {
            quests = new GameObject("Season pass").AddComponent<RecordingSeasonPass>();
            scores = new GameObject("Scores").AddComponent<ScoresManager>();
            games = new GameObject("Games service").AddComponent<GamesService>();
            if (ads)
            {
                Zanto.Game.Tests.Store.ScriptedAdProvider.Install();
                new GameObject("Ads").AddComponent<Ads>();
            }
            setUp?.Invoke(car);
        }, sceneName: scene);
        Quests = quests!;
        Scores = scores!;
        Games = games!;
        TestServices.Analytics(Analytics);
    }

    /// <summary>Runs until control is handed over and past the bump guard of the scene start.</summary>
    public void UntilControl()
    {
        Strip.UntilControl();
        Strip.Steps(10);
    }

    public void Steps(int n) => Strip.Steps(n);

    /// <summary>A solid block of that kind whose near face is <paramref name="ahead"/> in front of the car's nose, or beside it.</summary>
    public GameObject Solid(ECollisionType kind, bool front = true)
    {
        var car = Car.transform.position;
        var block = new GameObject(kind + " block");
        // Ahead: the block covers the car's front half; beside: a thin block against the car's side at its middle.
        block.transform.position = front ? car + new Vector3(0, 0, 1.8f) : car + new Vector3(1.05f, 0, 0);
        var box = block.AddComponent<BoxCollider>();
        box.size = front ? new Vector3(3, 2, 1.2f) : new Vector3(0.4f, 2, 0.4f);
        block.AddComponent<CollisionType>().collisionType = kind;
        return block;
    }

    /// <summary>A traffic car of the game's own, its rear against the car's nose, standing on the strip as if it were driving.</summary>
    public CarAI TrafficCar()
    {
        ZANTO.Content.Traffic.TrafficTemplates.Register();
        var go = Templates.Instantiate(ZANTO.Content.Traffic.TrafficTemplates.Name("Hatchback"));
        go.transform.position = Car.transform.position + new Vector3(0, -CarMovement.CarHeight, 3.2f);
        go.SetActive(true);
        var ai = go.GetComponent<CarAI>()!;
        ai.moveCar = true;
        return ai;
    }

    /// <summary>A trigger of that kind around the car, with the companions its template carries.</summary>
    public GameObject Trigger(ETriggerType kind, Action<GameObject>? dress = null)
    {
        var go = new GameObject(kind + " trigger");
        go.SetActive(false);
        go.transform.position = Car.transform.position;
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(4, 3, 6);
        go.AddComponent<TriggerType>().triggerType = kind;
        dress?.Invoke(go);
        go.SetActive(true);
        return go;
    }

    /// <summary>The car enters a trigger of that kind for one step; the trigger is gone afterwards.</summary>
    public void Enter(ETriggerType kind, Action<GameObject>? dress = null)
    {
        var go = Trigger(kind, dress);
        Steps(1);
        go.SetActive(false);
    }

    public List<string> QuestReports => Quests.Reports;

    public void Dispose()
    {
        TestServices.NoAnalytics();
        Strip.Dispose();
    }
}
