namespace Lightstone.Engine.Input;

public sealed class InputState
{
    internal void EndFrame() { }
}
