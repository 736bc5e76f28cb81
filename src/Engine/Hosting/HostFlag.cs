namespace Lightstone.Engine.Hosting;

/// <summary>
/// An option the application adds to the host's command line: a flag such as "--check-content" and its line of
/// help. Given a <paramref name="ValueName"/> (such as "N") it takes the next argument as its value.
/// </summary>
public sealed record HostFlag(string Name, string Help, string? ValueName = null)
{
    /// <summary>How the usage text writes it: the name, then the value it takes.</summary>
    public string Syntax => ValueName is null ? Name : Name + " " + ValueName;
}
