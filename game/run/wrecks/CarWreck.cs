using System.Collections;
using System.Globalization;
using System.Numerics;
using Roads;
using Zanto.Engine;
using Zanto.Engine.Anim;
using Zanto.Engine.Diagnostics;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Garage;
using ZANTO.Online;

namespace Car;

/// <summary>
/// One wreck beside the road: another player's car in its paint, with a label of that player's
/// score and avatar that opens once the player's car comes near.
/// </summary>
public class CarWreck : Behaviour
{
    public const string CarTemplatePrefix = "EnemyCars/", DefaultCarTemplate = "EnemyCars/Tarnel";
    public const string WreckMaterial = "Materials/EnemyCars/Wreck";

    /// <summary>The label opens when the player's car is nearer than this.</summary>
    public const float OpenDistance = 25f;

    const float CheckSeconds = 0.1f;

    public static readonly int Opened = Animator.StringToHash("opened");

    /// <summary>The car model of the current placement; none between placements.</summary>
    public WreckedCar? carObject;

    public Label? enemyScore;
    public RawImage? enemyAvatar;

    /// <summary>The label, whose animator's bool "opened" opens it.</summary>
    public GameObject canvasObject = null!;

    /// <summary>The plane whose recycling takes the model and the label, while they belong to one.</summary>
    int plane = -1;

    /// <summary>Shows the wreck of one leaderboard entry at the position, turned away from the road towards its side.</summary>
    public void SetupWreck(Vector3 spawnPos, float yAngle, bool leftSpawn, ScoreData scoreData, float colorValue)
    {
        gameObject.SetActive(true);
        transform.SetPositionAndRotation(spawnPos, Rotation.Euler(0, leftSpawn ? yAngle - ZANTO.Run.WreckedCarPlacer.SideTurn : yAngle + ZANTO.Run.WreckedCarPlacer.SideTurn, 0));
        DropCar();
        LoadCar(scoreData.car_id, scoreData.car_color_id, false, colorValue);
        if (enemyScore != null) enemyScore.text = scoreData.user_score.ToString(CultureInfo.InvariantCulture);
        if (enemyAvatar != null) enemyAvatar.texture = AvatarsLoader.GetAvatar(scoreData.user_avatar_id);
        canvasObject.SetActive(true);
        // A reused label starts closed again.
        canvasObject.GetComponent<Animator>()?.SetBool(Opened, false);
        StopAllRoutines();
        StartRoutine(CheckPlayerPos());
    }

    /// <summary>
    /// Makes the model of the car: card 0's for a car id no card has (a negative one included), the
    /// default wreck for a car without a wreck model, dressed in the paint of the colour.
    /// </summary>
    public void LoadCar(int carID, int colorID, bool isCool, float colorValue)
    {
        var cards = CardManager.Instance;
        int count = cards?.GetAllCardsCount() ?? 0;
        int index = carID >= 0 && carID < count ? carID : 0;
        string? model = cards?.GetCardSetupByIndex(index)?.carSetup.carObjName;
        string template = CarTemplatePrefix + model;
        if (string.IsNullOrEmpty(model) || !Templates.Exists(template)) template = DefaultCarTemplate;
        if (!Templates.Exists(template))
        {
            Log.Warning("[CarWreck] No wreck model \"" + template + "\"; the wreck shows only its label");
            return;
        }
        var go = Templates.Instantiate(template, transform);
        go.transform.localPosition = Vector3.Zero;
        go.transform.localRotation = Quaternion.Identity;
        carObject = go.GetComponent<WreckedCar>();
        if (carObject == null)
        {
            Log.Warning("[CarWreck] The wreck model \"" + template + "\" has no WreckedCar");
            Destroy(go);
            return;
        }
        carObject.SetupCar(WreckMaterial, colorID, colorValue);
    }

    /// <summary>The model and the label leave with the road's current plane.</summary>
    public void JoinPlane(RoadManager road)
    {
        if (carObject == null) return;
        plane = road.planeNumber;
        road.AddWreckToObstacles(carObject.gameObject, canvasObject);
    }

    /// <summary>Takes the wreck off the road: its model destroyed, its label hidden, the wreck inactive.</summary>
    public void RemoveCar()
    {
        DropCar();
        canvasObject.SetActive(false);
        gameObject.SetActive(false);
    }

    /// <summary>
    /// Destroys the model; the model and the label also leave their plane's list, so a later
    /// recycling of that plane neither touches the destroyed model nor hides the label of a
    /// newer placement.
    /// </summary>
    void DropCar()
    {
        if (plane >= 0 && RoadManager.Instance is { } road)
        {
            if (carObject != null) road.DeletePowerupOnPickup(plane, carObject.gameObject);
            road.DeletePowerupOnPickup(plane, canvasObject);
        }
        plane = -1;
        if (carObject != null) DestroyImmediate(carObject.gameObject);
        carObject = null;
    }

    IEnumerator CheckPlayerPos()
    {
        var wait = new WaitForSeconds(CheckSeconds);
        while (true)
        {
            var car = CarMovement.Instance;
            if (car != null && Vector3.Distance(transform.position, car.transform.position) < OpenDistance)
            {
                canvasObject.GetComponent<Animator>()?.SetBool(Opened, true);
                yield return wait;
                yield break;
            }
            yield return wait;
        }
    }
}
