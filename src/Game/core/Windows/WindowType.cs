namespace Qelvo;

/// <summary>The layer a window lives in; the value is the index of the layer's root in the manager.</summary>
public enum WindowType
{
    Window = 0,
    Pop = 1,
    Loading = 2,
    Max = 3,
}
