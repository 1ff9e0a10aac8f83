using System.Globalization;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Translations;
using ZANTO.Utils;
using Time = Zanto.Engine.Loop.Time;

namespace ZANTO.QuestsSystem.UI;

/// <summary>
/// The banner over a run that announces a completed quest; completions while it shows count up
/// as "X2", "X3". It hides a few seconds of real time after it was last shown, also in a paused run.
/// </summary>
public class QuestInfo : KeptSingleton<QuestInfo>
{
    public const float ShownSeconds = 3f;

    public GameObject questBanner = null!;
    public Label contentText = null!, questCountText = null!;

    public string questCompletedText = "Quest completed!";
    public string questCompletedTextID = "gameplay.questcomplete";
    public string achievementCompletedText = "Achievement completed!";
    public string achievementCompletedTextID = "gameplay.achievementcomplete";

    public int questCount;

    float hideAt;
    readonly TranslationHook translation = new();

    protected override void Start()
    {
        if (IsInstance) translation.Subscribe(Translate);
    }

    protected override void OnDestroy()
    {
        translation.Release();
        base.OnDestroy();
    }

    public void Translate()
    {
        var table = TranslationsManager.Instance!;
        questCompletedText = table.GetTranslation(questCompletedTextID);
        achievementCompletedText = table.GetTranslation(achievementCompletedTextID);
    }

    /// <summary>Announces a completed season-pass quest; nothing outside a run.</summary>
    public void ShowQuestCompletion() => Show(questCompletedText);

    /// <summary>Announces a completed achievement; nothing outside a run.</summary>
    public void ShowAchievementCompletion() => Show(achievementCompletedText);

    void Show(string text)
    {
        if (CarMovement.Instance == null) return;
        contentText.text = text;
        if (!questBanner.activeSelf)
        {
            questCount = 1;
            questCountText.text = "";
            questBanner.SetActive(true);
        }
        else
        {
            questCount++;
            questCountText.text = string.Format(CultureInfo.InvariantCulture, "X{0}", questCount);
        }
        hideAt = Time.realtimeSinceStartup + ShownSeconds;
    }

    protected override void Update()
    {
        if (questBanner.activeSelf && Time.realtimeSinceStartup >= hideAt) questBanner.SetActive(false);
    }
}
