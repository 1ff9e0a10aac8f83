using System.Diagnostics;
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.Scenes;
using ZANTO.Content.Cars;
using ZANTO.Content.Scenes;
using ZANTO.Garage;

namespace Zanto.Bench;

/// <summary>
/// The 3D garage with every card listed: how long the scene takes to load (its room, and one
/// preview stage with a 256 × 256 texture per card), then how long the first pictures of all the
/// cards take to set up, and that every preview has switched itself off with its model dropped a
/// frame later.
/// </summary>
static class GarageBench
{
    public static void Run()
    {
        using var data = new BenchData();
        var host = new HeadlessHost();
        MenuCarModel.Register();
        GarageScene.Register();
        new GameObject("CloudSave").AddComponent<CloudSave>();
        var kept = new GameObject("CarsManager");
        kept.SetActive(false);
        var cards = kept.AddComponent<CardManager>();
        cards.cards = CarSetups.BuiltInCards();
        cards.menuList.AddRange(cards.cards);
        cards.equippedCardSetup = cards.previewedCardSetup = cards.cards[0];
        kept.SetActive(true);
        host.Frame();

        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        SceneManager.LoadScene(GarageScene.Name, LoadSceneMode.Additive);
        var garage = GarageController.Instance ?? throw new InvalidOperationException("The garage did not wake");
        double loadMs = clock.Elapsed.TotalMilliseconds;
        long loadBytes = GC.GetAllocatedBytesForCurrentThread() - bytes;

        clock.Restart();
        foreach (var card in cards.menuList) garage.UpdateCarRenderer(card);
        double snapshotMs = clock.Elapsed.TotalMilliseconds;
        host.Step(3);
        int stillOn = 0, modelsLeft = 0;
        foreach (var renderer in garage.carRenderers.Values)
        {
            if (renderer.gameObject.activeSelf) stillOn++;
            modelsLeft += renderer.spawnPivot.childCount;
        }
        Console.WriteLine($"garage with {garage.carRenderers.Count} cards: load {loadMs:F1} ms ({loadBytes / 1024} KiB), " +
                          $"first pictures of every card set up in {snapshotMs:F1} ms; a frame later {stillOn} previews on, {modelsLeft} models left");
    }
}
