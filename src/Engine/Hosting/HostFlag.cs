namespace Lightstone.Engine.Hosting;

/// <summary>An option the application adds to the host's command line: a flag such as "--check-content" and its line of help.</summary>
public sealed record HostFlag(string Name, string Help);
