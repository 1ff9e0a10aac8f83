using Zanto.Engine.Loop;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.Utils;

namespace ZANTO.Presentation;

/// <summary>For a few seconds after a picture is saved: its file name, that its path was copied, and a button to its folder.</summary>
public class SavedPictureNotice : SceneSingleton<SavedPictureNotice>
{
    public const float ShowSeconds = 4f;

    public GameObject content = null!;
    public Label label = null!;
    public Button openFolder = null!;

    float shownUntil;

    protected override void Start() => openFolder.onClick.AddListener(DataFolderOpener.Open);

    public void Show(string fileName)
    {
        label.text = "Saved " + fileName + " \u2014 path copied";
        shownUntil = Time.unscaledTime + ShowSeconds;
        content.SetActive(true);
    }

    public bool shown => content.activeSelf;

    protected override void Update()
    {
        if (content.activeSelf && Time.unscaledTime >= shownUntil) content.SetActive(false);
    }
}
