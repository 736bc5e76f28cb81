using System.Numerics;

namespace Lightstone.Engine.NodeGraphs;

/// <summary>
/// A node of a <see cref="NodeGraph"/>: an id given by its graph, a position in the graph editor and named
/// ports that a derived node declares in its constructor. What an output port delivers is the node's answer
/// to <see cref="GetOutputValue"/>; an input port's value is asked from the output ports joined to it.
/// </summary>
public abstract class GraphNode
{
    private readonly List<NodePort> _ports = new();

    /// <summary>Unique within the graph; -1 until the node is added to one.</summary>
    public int Id { get; internal set; } = -1;

    public NodeGraph? Graph { get; internal set; }

    /// <summary>Where the node sits in the graph editor.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Every port, inputs and outputs, in the order they were declared.</summary>
    public IReadOnlyList<NodePort> Ports => _ports;

    public NodePort? FindPort(string name)
    {
        foreach (var p in _ports)
            if (p.Name == name) return p;
        return null;
    }

    public NodePort GetInputPort(string name) => GetPort(name, PortDirection.Input);

    public NodePort GetOutputPort(string name) => GetPort(name, PortDirection.Output);

    /// <summary>
    /// The value of input <paramref name="portName"/>: what the output behind its first connection delivers, or
    /// <paramref name="fallback"/> when the input is not connected or that value is not a <typeparamref name="T"/>.
    /// </summary>
    public T GetInputValue<T>(string portName, T fallback)
    {
        var port = GetInputPort(portName);
        if (!port.IsConnected) return fallback;
        var output = port.Connections[0];
        return output.Node.GetOutputValue(output) is T value ? value : fallback;
    }

    /// <summary>Adds to <paramref name="results"/> the value of every output joined to the input, in connection order, skipping any that is not a <typeparamref name="T"/>.</summary>
    public void GetInputValues<T>(string portName, List<T> results)
    {
        foreach (var output in GetInputPort(portName).Connections)
            if (output.Node.GetOutputValue(output) is T value) results.Add(value);
    }

    /// <summary>What output <paramref name="port"/> of this node delivers to the inputs joined to it; nothing by default.</summary>
    public virtual object? GetOutputValue(NodePort port) => null;

    protected NodePort AddInputPort(string name) => AddPort(name, PortDirection.Input);

    protected NodePort AddOutputPort(string name) => AddPort(name, PortDirection.Output);

    public override string ToString() => $"{GetType().Name} #{Id}";

    private NodePort AddPort(string name, PortDirection direction)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindPort(name) is not null) throw new InvalidOperationException($"{this} already has a port named \"{name}\".");
        var port = new NodePort(this, name, direction);
        _ports.Add(port);
        return port;
    }

    private NodePort GetPort(string name, PortDirection direction)
    {
        var port = FindPort(name) ?? throw new ArgumentException($"{this} has no port named \"{name}\".", nameof(name));
        if (port.Direction != direction)
            throw new ArgumentException($"Port \"{name}\" of {this} is an {port.Direction.ToString().ToLowerInvariant()}, not an {direction.ToString().ToLowerInvariant()}.", nameof(name));
        return port;
    }
}
