namespace Lightstone.Engine.NodeGraphs;

/// <summary>
/// A named connection point of a node. Connections always join an output to an input of another node of the
/// same graph and are kept, in the order they were made, on both ends.
/// </summary>
public sealed class NodePort
{
    private readonly List<NodePort> _connections = new();

    internal NodePort(GraphNode node, string name, PortDirection direction)
    {
        Node = node;
        Name = name;
        Direction = direction;
    }

    public GraphNode Node { get; }
    public string Name { get; }
    public PortDirection Direction { get; }

    public bool IsInput => Direction == PortDirection.Input;
    public bool IsOutput => Direction == PortDirection.Output;

    /// <summary>The ports joined to this one, in the order the connections were made.</summary>
    public IReadOnlyList<NodePort> Connections => _connections;

    public int ConnectionCount => _connections.Count;
    public bool IsConnected => _connections.Count > 0;

    public bool IsConnectedTo(NodePort other) => _connections.Contains(other);

    /// <summary>Joins this port to <paramref name="other"/>; joining two ports that are already joined does nothing.</summary>
    public void Connect(NodePort other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (other.Direction == Direction)
            throw new InvalidOperationException($"{this} and {other} are both {Direction.ToString().ToLowerInvariant()}s; a connection joins an output to an input.");
        if (ReferenceEquals(other.Node, Node))
            throw new InvalidOperationException($"{this} and {other} belong to the same node.");
        if (Node.Graph is null || !ReferenceEquals(Node.Graph, other.Node.Graph))
            throw new InvalidOperationException($"{this} and {other} are not in the same graph.");
        if (IsConnectedTo(other)) return;
        _connections.Add(other);
        other._connections.Add(this);
    }

    public void Disconnect(NodePort other)
    {
        if (_connections.Remove(other)) other._connections.Remove(this);
    }

    public void DisconnectAll()
    {
        foreach (var other in _connections) other._connections.Remove(this);
        _connections.Clear();
    }

    public override string ToString() => $"{Node}.{Name}";
}
