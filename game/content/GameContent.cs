using ZANTO.Content.Boot;
using ZANTO.Content.Cars;
using ZANTO.Content.Scenes;
using ZANTO.Content.TestStrip;

namespace ZANTO.Content;

/// <summary>Registers the game's object templates and scenes; the boot scene comes first in the build list, the location scenes after it in track order.</summary>
public static class GameContent
{
    public static void Register()
    {
        MainTemplates.Register();
        Avatars.AvatarPictures.Register();
        MenuCarModel.Register();
        BootScene.Register();
        LocationScenes.HoldBuildIndexes();
        // Every track's car paints, for the previews of the events at its place.
        foreach (var track in ScoresManager.TrackNames) CarPaint.Register(track);
        MainMenuScene.Register();
        GarageScene.Register();
        TestStripScene.Register();
        ZANTO.Content.TestProps.TestPropsScene.Register();
        KenyaDayScene.Register();
        SnowDayScene.Register();
        ForestDayScene.Register();
        DesertDayScene.Register();
        TutorialScene.Register();
        LearnerParkScene.Register();
        JapanDayScene.Register();
        VietnamDayScene.Register();
        FranceDayScene.Register();
        MarsDayScene.Register();
        MexicoDayScene.Register();
        UkraineDayScene.Register();
        NewYorkDayScene.Register();
        PolandDayScene.Register();
        ZANTO.Content.Dev.DevBootScene.Register();
        ZANTO.Content.Dev.DevRoadScene.Register();
        ZANTO.Content.Dev.DevDuelScene.Register();
        ZANTO.Content.Dev.CarGalleryScene.Register();
        ZANTO.Content.Dev.GaragePreviewScene.Register();
        ZANTO.Content.Dev.MarsShowcaseScene.Register();
        ZANTO.Content.Dev.MirabelleShowcaseScene.Register();
        ZANTO.Content.Dev.DevSandboxScene.Register();
    }
}
