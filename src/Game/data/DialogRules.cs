/// <summary>Limits of the dialogue panel that the authored dialogues must keep to.</summary>
public static class DialogRules
{
    /// <summary>Choice buttons on the dialogue panel, and so the most choices one node can offer.</summary>
    public const int MaxChoices = 4;
}
