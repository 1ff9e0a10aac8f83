using Zanto.Engine.Diagnostics;
using Zanto.Engine.Input;
using Zanto.Engine.Objects;
using ZANTO.Translations;
using ZANTO.Utils;

namespace ZANTO.UI.Tutorial;

/// <summary>
/// Plays numbered stages of highlights and texts over the live screen, one at a time, and tells
/// its listeners as each stage and step starts, runs, ends and completes and as the shown text
/// changes. While a stage plays it alone reads the keys and pads: Enter, Space or the pad's south
/// button goes on, Escape or the east button ends the stage, which completes it, so nobody is held
/// in a stage. It knows nothing of the game: the stages and the listeners are the game's.
/// </summary>
public class TutorialOverlay : SingletonBehaviour<TutorialOverlay>
{
    // It lives under the object of whoever keeps it across scenes.
    protected override InstancePolicy Policy => InstancePolicy.FirstWins;

    const string Tag = "[TutorialOverlay]";

    readonly Dictionary<int, TutorialStage> stages = new();
    readonly HashSet<int> completed = new();
    readonly Queue<int> waiting = new();
    readonly Action readInput;

    /// <summary>What shows the stage; the overlay works without one (tests, a scene without the view).</summary>
    public TutorialOverlayView? view;

    public TutorialStage? playing { get; private set; }
    public int stepIndex { get; private set; } = -1;
    public TutorialStep? currentStep => playing != null && stepIndex >= 0 ? playing.steps[stepIndex] : null;
    public string shownText { get; private set; } = "";

    public event Action<TutorialStage>? StageStarted, StageRunning, StageEnded, StageCompleted;
    public event Action<TutorialStage, TutorialStep>? StepStarted, StepRunning, StepEnded, StepCompleted;
    public event Action<string>? TextChanged;

    public TutorialOverlay() => readInput = ReadInput;

    /// <summary>Puts a stage in the database in place of one with the same number.</summary>
    public void AddStage(TutorialStage stage) => stages[stage.index] = stage;

    public TutorialStage? GetStage(int index) => stages.GetValueOrDefault(index);

    public bool IsCompleted(int index) => completed.Contains(index);

    /// <summary>Plays the stage from its first step; a stage asked for while another plays waits its turn; a completed one plays again only after a reset.</summary>
    public void PlayStage(int index)
    {
        if (!stages.ContainsKey(index))
        {
            Log.Warning(Tag + " No stage " + index);
            return;
        }
        if (completed.Contains(index) || playing?.index == index || waiting.Contains(index)) return;
        if (playing != null)
        {
            waiting.Enqueue(index);
            return;
        }
        Begin(stages[index]);
    }

    /// <summary>The stage plays again the next time it is asked for.</summary>
    public void ResetStage(int index) => completed.Remove(index);

    /// <summary>The shown step is done: the next one starts, or after the last the stage ends complete.</summary>
    public void Next()
    {
        if (playing == null) return;
        var stage = playing;
        var step = stage.steps[stepIndex];
        StepEnded?.Invoke(stage, step);
        StepCompleted?.Invoke(stage, step);
        if (playing != stage) return;
        if (stepIndex + 1 < stage.steps.Count) StartStep(stepIndex + 1);
        else Finish();
    }

    /// <summary>Ends the playing stage at once; it counts as complete.</summary>
    public void EndStage()
    {
        if (playing == null) return;
        StepEnded?.Invoke(playing, playing.steps[stepIndex]);
        Finish();
    }

    void Begin(TutorialStage stage)
    {
        playing = stage;
        InputCapture.Set(readInput);
        view?.Show(true);
        StageStarted?.Invoke(stage);
        StartStep(0);
        StageRunning?.Invoke(stage);
    }

    void StartStep(int index)
    {
        var stage = playing!;
        stepIndex = index;
        var step = stage.steps[index];
        StepStarted?.Invoke(stage, step);
        shownText = Text(step);
        view?.ShowStep(step, shownText);
        TextChanged?.Invoke(shownText);
        StepRunning?.Invoke(stage, step);
    }

    /// <summary>The step's text in the player's language; the built-in English while the id has no text.</summary>
    static string Text(TutorialStep step)
    {
        var text = TranslationsManager.Instance?.GetTranslation(step.textId);
        return string.IsNullOrEmpty(text) || text == step.textId ? step.english : text;
    }

    void Finish()
    {
        var stage = playing!;
        playing = null;
        stepIndex = -1;
        completed.Add(stage.index);
        InputCapture.Release(readInput);
        view?.Show(false);
        StageEnded?.Invoke(stage);
        StageCompleted?.Invoke(stage);
        while (playing == null && waiting.Count > 0)
        {
            int next = waiting.Dequeue();
            if (!completed.Contains(next)) Begin(stages[next]);
        }
    }

    void ReadInput()
    {
        var keys = Keyboard.current;
        var pad = Gamepads.current;
        if (keys.GetKeyDown(Key.Escape) || pad != null && pad.GetButtonDown(GamepadButton.East)) EndStage();
        else if (keys.GetKeyDown(Key.Enter) || keys.GetKeyDown(Key.Space) || pad != null && pad.GetButtonDown(GamepadButton.South)) Next();
    }

    protected override void OnDestroy()
    {
        InputCapture.Release(readInput);
        base.OnDestroy();
    }
}
