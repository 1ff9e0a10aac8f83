/*
 * Drives the avatar grid's key handlers in a running menu and compares the focused index, the lit
 * background, the scroll position and the name field after a step. One world serves the whole
 * table: it boots, runs to the home screen and opens the profile window once, so a row first
 * clears the previous pick and sets its own start. The rows assume 23 avatars in five columns,
 * with -1 for no focus.
 */
using Zanto.Game.Tests.Startup;
using ZANTO.Online;
namespace Zanto.Game.Tests.Profile;

/// <summary>The keyboard and gamepad focus over the avatar grid: where each move lands and where the grid scrolls.</summary>
public class AvatarFocusTests
{
    public enum Move { Next, Prev, PageUp, PageDown }

    // From the focus before the move to the one after, with the scroll position the move sets.
    public static readonly TheoryData<int, Move, int, float> Moves = new()
    {
        { -1, Move.PageDown, 0, 0.8f },
        { -1, Move.Prev, 0, 0.8f },
        { -1, Move.Next, 0, 0.8f },
        { -1, Move.PageUp, 0, 0.8f },
        { 0, Move.Prev, 0, 0.8f },
        { 3, Move.PageDown, 8, 0.6f },
        { 8, Move.PageUp, 3, 0.8f },
        { 2, Move.PageUp, 0, 0.8f },
        { 20, Move.PageDown, 22, 0f },
        { 22, Move.Next, 22, 0f },
        { 14, Move.Next, 15, 0.2f },
    };

    [Fact]
    public void EachMoveLandsWhereTheTableSaysScrollsToItsRowAndEndsTheNameEditing()
    {
        using var world = new StartupWorld();
        world.BootToMenu();
        world.RunToHome();
        var window = ProfileWindow.Get()!;
        // A locked avatar in neither list is hidden, yet the focus still reaches it.
        window.photoList!.storeOnlyAvatars = [2, 3, 4, 5, 11, 12, 13, 14, 16, 17, 18, 19, 20, 21, 22];
        TopBar.Get()!.profileButton!.onClick.Invoke();
        Assert.True(world.Host.RunUntil(() => window.Visible, 600), "the profile window never opened");
        var list = window.photoList!;
        var scroller = window.photoScroller!;
        var field = window.playerPresenter!.playerName!;
        Assert.False(list.photos[15].gameObject.activeSelf);

        foreach (var (from, move, to, scroll) in Moves.Select(row => ((int)row[0], (Move)row[1], (int)row[2], (float)row[3])))
        {
            // Clears the previous row's highlight, since the check below allows one lit background
            // only.
            list.UnpickPhoto();
            list.activeKeyIndex = from;
            // The name field gets the focus first, so finding it unfocused later shows that the
            // move took it away.
            window.playerPresenter.ChangeInputFieldFocus();
            Assert.True(field.isFocused);
            Action step = move switch
            {
                Move.Next => scroller.NextKey,
                Move.Prev => scroller.PrevKey,
                Move.PageUp => scroller.PageUpKey,
                _ => scroller.PageDownKey,
            };
            step();
            string name = from + " " + move;
            Assert.Equal((name, to), (name, list.activeKeyIndex));
            Assert.Equal([to], list.photos.Where(p => p.pickedBackground!.activeSelf).Select(p => p.avatarIndex));
            // The position is 1 minus the focused row, counted from one, over the five rows.
            // Avatar 8 is in row 2, giving 1 - 2/5 = 0.6, and avatar 22 in row 5 gives 0.
            Assert.Equal(scroll, scroller.scroller!.verticalNormalizedPosition, 3);
            Assert.False(field.isFocused, name + " left the name being edited");
        }

        list.UnpickPhoto();
        list.activeKeyIndex = 14;
        scroller.NextKey();
        scroller.PickPhoto();
        // Which box opens depends on the balance, so either is accepted.
        Assert.True(scroller.charBuyBox!.activeSelf || scroller.lowMoneyBox!.activeSelf, "confirm on the hidden avatar opened no box");

        scroller.OpenPlayerNameInput();
        // Editing the name drops the grid focus and scrolls to the very top, above the 0.8 of the
        // first row.
        Assert.Equal((-1, true), (list.activeKeyIndex, field.isFocused));
        Assert.Equal(1f, scroller.scroller!.verticalNormalizedPosition, 3);
    }
}
