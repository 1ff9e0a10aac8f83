using System.Collections;
using System.Globalization;
using Zanto.Engine.Anim;
using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Online;

/// <summary>
/// Shows a player's name, avatar and score. On the profile panel it shows the player's own
/// profile when enabled and saves the name and avatar when disabled; on a run's next-opponent
/// panel it counts the opponent's lead down as the car drives.
/// </summary>
public class PlayerPresenter : Behaviour
{
    public const string PopParameter = "popIt";
    const float PopSeconds = 0.5f;

    public RawImage? playerAvatar;
    public Animator? playerAvatarAnimator;
    public InputField? playerName;
    public Label? playerScore;
    public bool playerOnEnable, playerStats, scoreCountdown;
    /// <summary>The avatar shown and to be saved.</summary>
    public int currentAvatarIndex;

    Routine? countdown;
    int shownLeft;
    readonly WaitForSeconds popWait = new(PopSeconds);

    protected override void OnEnable()
    {
        if (playerOnEnable) ShowData();
    }

    protected override void OnDisable()
    {
        if (playerStats) ClosePanel();
    }

    /// <summary>Shows the player's own avatar and name.</summary>
    public void ShowData()
    {
        if (PlayerManager.Instance is not { } player) return;
        if (playerAvatar != null) playerAvatar.texture = player.GetPlayerAvatar();
        if (playerName != null) playerName.text = player.playerName;
        currentAvatarIndex = player.avatarIndex;
    }

    /// <summary>Shows another player: the name as typed, the avatar, and the score at once or as a countdown.</summary>
    public void ShowData(string name, int score, int avatarIndex)
    {
        if (playerName != null) playerName.text = name;
        if (playerAvatar != null) playerAvatar.texture = AvatarsLoader.GetAvatar(avatarIndex);
        if (!scoreCountdown)
        {
            if (playerScore != null) playerScore.text = score.ToString(CultureInfo.InvariantCulture);
            return;
        }
        SetPop(false);
        StopRoutine(countdown);
        countdown = StartRoutine(ScoreCountdown(score));
    }

    /// <summary>Saves a changed name (and hands it to the leaderboards) and the avatar shown.</summary>
    public void ClosePanel()
    {
        var player = PlayerManager.Instance;
        if (player == null) return;
        if (playerName != null && player.CanSetNewName(playerName.text))
        {
            player.SetPlayerName(playerName.text);
            DatabaseManager.Instance?.UpdadeNickname(playerName.text, null, "");
        }
        player.SetAvatarIndex(currentAvatarIndex);
    }

    /// <summary>Shows the avatar and makes it the player's at once.</summary>
    public void ChangeAvatarIndex(int index)
    {
        currentAvatarIndex = index;
        if (playerAvatar != null) playerAvatar.texture = AvatarsLoader.GetAvatar(index);
        PlayerManager.Instance?.SetAvatarIndex(index);
    }

    public void NextAvatar() => StepAvatar(1);
    public void PreviousAvatar() => StepAvatar(-1);

    void StepAvatar(int step)
    {
        int count = AvatarsLoader.AvatarsAmount;
        if (IsInputFieldActive() || count == 0) return;
        currentAvatarIndex = ((currentAvatarIndex + step) % count + count) % count;
        if (playerAvatar != null) playerAvatar.texture = AvatarsLoader.GetAvatar(currentAvatarIndex);
    }

    /// <summary>Ends the name editing when it runs, else starts it.</summary>
    public void ChangeInputFieldFocus()
    {
        if (playerName == null) return;
        if (playerName.isFocused) playerName.DeactivateInputField();
        else
        {
            UIEvents.SetSelectedGameObject(playerName.gameObject);
            playerName.ActivateInputField();
        }
    }

    public void DeactivateInputFieldFocus()
    {
        if (playerName != null && playerName.isFocused) playerName.DeactivateInputField();
    }

    public bool IsInputFieldActive() => playerName != null && playerName.isFocused;

    IEnumerator ScoreCountdown(int opponentScore)
    {
        int left = Left(opponentScore);
        RunRoutine(Pop());
        shownLeft = int.MinValue;
        while (left >= 1)
        {
            left = Left(opponentScore);
            if (left != shownLeft && playerScore != null) ShowLeft(playerScore, left);
            shownLeft = left;
            yield return null;
        }
    }

    // Formatted into a stack buffer: the lead counting down allocates nothing.
    static void ShowLeft(Label label, int left)
    {
        Span<char> digits = stackalloc char[12];
        left.TryFormat(digits, out int written, default, CultureInfo.InvariantCulture);
        label.SetText(digits[..written]);
    }

    IEnumerator Pop()
    {
        SetPop(true);
        yield return popWait.For(PopSeconds);
        SetPop(false);
    }

    static int Left(int opponentScore) =>
        (int)MathF.Round(opponentScore - (CarMovement.Instance?.distance ?? 0) * 0.1f, MidpointRounding.ToEven);

    void SetPop(bool on)
    {
        if (playerAvatarAnimator?.controller != null) playerAvatarAnimator.SetBool(PopParameter, on);
    }
}
