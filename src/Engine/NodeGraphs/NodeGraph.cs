// The namespace is plural so that it never hides the NodeGraph type inside Lightstone.Engine.
namespace Lightstone.Engine.NodeGraphs;

/// <summary>
/// An ordered set of nodes joined through their ports. Authored graphs (the talent tree) are built by adding
/// nodes and connecting their ports; the graph hands out the node ids.
/// </summary>
public class NodeGraph
{
    private readonly List<GraphNode> _nodes = new();
    private int _nextId;

    /// <summary>The nodes in the order they were added.</summary>
    public IReadOnlyList<GraphNode> Nodes => _nodes;

    public T AddNode<T>(T node) where T : GraphNode
    {
        ArgumentNullException.ThrowIfNull(node);
        if (node.Graph is not null) throw new InvalidOperationException($"{node} already belongs to a graph.");
        node.Graph = this;
        node.Id = _nextId++;
        _nodes.Add(node);
        return node;
    }

    /// <summary>Takes a node out of the graph together with every connection it has.</summary>
    public void RemoveNode(GraphNode node)
    {
        if (!ReferenceEquals(node.Graph, this)) return;
        foreach (var port in node.Ports) port.DisconnectAll();
        _nodes.Remove(node);
        node.Graph = null;
        node.Id = -1;
    }

    public GraphNode? FindNode(int id)
    {
        foreach (var n in _nodes)
            if (n.Id == id) return n;
        return null;
    }
}
