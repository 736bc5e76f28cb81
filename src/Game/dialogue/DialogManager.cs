/// <summary>
/// Runs story dialogues. This holds what the run state reaches today (starting a node and knowing which one
/// runs); lines, portraits, choices and node effects come with the dialogue runner.
/// </summary>
public sealed class DialogManager : Qelvo.Singleton<DialogManager>
{
    /// <summary>The node being played, or none.</summary>
    public DialogNode? node;

    /// <summary>Starts <paramref name="_node"/>; <paramref name="_hideLh"/> hides both portraits first.</summary>
    public void StartDialog(DialogNode? _node, bool _hideLh) => node = _node;
}
