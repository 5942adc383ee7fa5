namespace Main.Scripts.Modules.Guide;

/// <summary>One tutorial dialogue line.</summary>
public class DialogueData
{
    public DialogueType type;
    public string message = "";
    public GuideType guideType;
}
