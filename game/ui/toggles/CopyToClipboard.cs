/*
 * Wires two buttons on waking so that each puts its own label's text, as it reads at the click, on
 * the system clipboard.
 */
using Zanto.Engine.Hosting;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;

namespace ZANTO.Utilities;

/// <summary>Two labels, each with a button that copies its text to the system clipboard.</summary>
public class CopyToClipboard : Behaviour
{
    public Label textField = null!;
    public Button button = null!;
    public Label cloudDbTextField = null!;
    public Button cloudDbButton = null!;

    protected override void Awake()
    {
        // Listeners added in code earlier are dropped here; both buttons must be assigned before
        // this runs.
        button.onClick.RemoveAllListeners();
        cloudDbButton.onClick.RemoveAllListeners();
        button.onClick.AddListener(Copy);
        cloudDbButton.onClick.AddListener(CloudDbCopy);
    }

    public void Copy() => Clipboard.text = textField.text;

    public void CloudDbCopy() => Clipboard.text = cloudDbTextField.text;
}
