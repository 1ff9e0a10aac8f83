using System.Globalization;
using Zanto.Engine.UI;
using ZANTO.Metagame.Core;
using ZANTO.UI.Core;
using ZANTO.Utilities;

namespace ZANTO.Store;

/// <summary>The prompt a caps or coupons payment opens when the balance is short: the price and the currency; it charges nothing.</summary>
public class LowSCWindow : ScreenSingleton<LowSCWindow, VoidC>
{
    public const string LoopName = "Low SC Window";

    public Label titleTextField = null!;
    public Label valueTextField = null!;
    public Button backButton = null!;

    protected override void Awake()
    {
        base.Awake();
        backButton.onClick.RemoveAllListeners();
        backButton.onClick.AddListener(() => Loops.RaiseEvent(new GoBackEvent()));
    }

    /// <summary>Shows the price the player lacks, in caps or coupons; completes when closed.</summary>
    public System.Threading.Tasks.Task Flow(int valueRequired, bool areCaps)
    {
        titleTextField.text = areCaps ? "NOT ENOUGH CAPS" : "NOT ENOUGH COUPONS";
        valueTextField.text = "THIS COSTS " + valueRequired.ToString(CultureInfo.InvariantCulture) + (areCaps ? " CAPS" : " COUPONS");
        return RunPopup(LoopName, deactivateCurrentButton: false, loop => loop.AddHandler<GoBackEvent>(_ => CancelOwnLoop(loop)));
    }

    /// <summary>The prompt of the loaded menu; completes at once where no menu is loaded.</summary>
    public static System.Threading.Tasks.Task Prompt(int valueRequired, bool areCaps) => Get()?.Flow(valueRequired, areCaps) ?? System.Threading.Tasks.Task.CompletedTask;
}
