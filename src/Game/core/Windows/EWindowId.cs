namespace Qelvo;

/// <summary>The windows the manager registers; their count is the total of the loading-progress line.</summary>
public enum EWindowId
{
    LoginPanel = 0,
}
