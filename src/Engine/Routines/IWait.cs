using Lightstone.Engine.Scenes;

namespace Lightstone.Engine.Routines;

/// <summary>Something a routine can yield to pause until it is done.</summary>
public interface IWait
{
    bool IsDone(World world);
}
