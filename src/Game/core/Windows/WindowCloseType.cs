namespace Qelvo;

/// <summary>What closing a window does: hide it for the next open, or destroy it so the next open builds anew.</summary>
public enum WindowCloseType
{
    Hide = 0,
    Destroy = 1,
}
