namespace ZANTO.UI;

/// <summary>A popup about post robots.</summary>
public class PostRobotWindow : PopupTemplateWindow<PostRobotWindow>
{
}
