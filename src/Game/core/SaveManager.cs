/// <summary>Reserved for saving a run; a run keeps nothing between launches except the settings store's keys.</summary>
public sealed class SaveManager : Qelvo.Singleton<SaveManager>
{
}
