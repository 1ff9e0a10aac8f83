/*
 * Builds the debug canvas under a new child of the service object and wires it up.
 * LeaderboardsTest sits on the panel, takes the button clicks and writes to the Result label,
 * while NetworkDebuger sits on the canvas's parent and holds the canvas.
 */
using System.Numerics;
using Zanto.Engine.Objects;
using Zanto.Engine.UI;
using ZANTO.UI.Style;

namespace ZANTO.Online;

/// <summary>Builds the leaderboards' debug panel under the service's object, hidden; P shows it when the developer keys are on.</summary>
public static class LeaderboardsDebugLayout
{
    public const int SortingOrder = 90;

    public static GameObject Create(GameObject service)
    {
        var debugger = new GameObject("NetworkDebuger");
        debugger.transform.SetParent(service.transform, false);
        var canvas = UIFactory.Canvas("Leaderboards debug", debugger.transform, SortingOrder).gameObject;
        var panel = UIFactory.Element("Panel", canvas, new Vector2(0, 0.5f), new Vector2(20, 0), new Vector2(900, 900));
        UIFactory.Fill(panel, UIStyle.Panel);
        var test = panel.AddComponent<LeaderboardsTest>();
        (string caption, Action click)[] buttons =
        [
            ("UPLOAD", test.TestUpload), ("DOWNLOAD", test.TestDownload), ("NICKNAME", test.UpdateNickname),
            ("PING", test.TestPing), ("RATIO", test.TestRatio), ("GENERATOR", test.TestGenerator),
        ];
        // Three buttons to a row: index 4 falls in column 1 of row 1, at (310, -110).
        for (int i = 0; i < buttons.Length; i++)
            UIFactory.Button(buttons[i].caption, panel, new Vector2(0, 1), new Vector2(20 + 290 * (i % 3), -20 - 90 * (i / 3)), new Vector2(270, 70), buttons[i].caption, UIStyle.Secondary)
                .onClick.AddListener(buttons[i].click);
        test.Result = UIFactory.Text("Result", panel, new Vector2(0, 1), new Vector2(20, -210), new Vector2(860, 670), "", 18, UIStyle.Body, Alignment.UpperLeft);
        test.Result.richText = false;
        // Kept outside the canvas, so this component's object stays active while the canvas is
        // hidden.
        debugger.AddComponent<NetworkDebuger>().debugCanvaGO = canvas;
        canvas.SetActive(false);
        // Hands back the object passed in, not the new child.
        return service;
    }
}
