namespace Lightstone.Engine.Hosting;

/// <summary>A scripted interface action the player could not have done: the message names the widget and why.</summary>
public sealed class UiDriverException(string message) : Exception(message);
