/*
 * Checks how connections, values and ownership behave in a node graph, using three small node
 * types in place of real ones. Inputs pull their values: reading one on a sink or chain node asks
 * the node at the far end of the connection through GetOutputValue. Nodes have to be added to a
 * graph before their ports are connected, because a port of a node without a graph refuses the
 * connection. The graph field is shared only by the steps of one test, as xUnit builds a new
 * instance of the class for each test case.
 */
using System.Numerics;
using Lightstone.Engine.NodeGraphs;

namespace Lightstone.Engine.Tests.NodeGraphs;

public class NodeGraphTests
{
    /// <summary>A node whose one output delivers a fixed value.</summary>
    private sealed class SourceNode : GraphNode
    {
        public SourceNode(object? value)
        {
            Value = value;
            Out = AddOutputPort("out");
        }

        public object? Value { get; }
        public NodePort Out { get; }

        /// <summary>
        /// Compares the port itself, not its name, and gives null for a port that is not its own
        /// output.
        /// </summary>
        public override object? GetOutputValue(NodePort port) => port == Out ? Value : null;
    }

    /// <summary>Shaped like a talent: its parent arrives on an input, and its output delivers the node itself.</summary>
    private sealed class ChainNode : GraphNode
    {
        public ChainNode()
        {
            Parent = AddInputPort("parentNode");
            Children = AddOutputPort("childNode");
        }

        public NodePort Parent { get; }
        public NodePort Children { get; }

        /// <summary>
        /// Null when nothing is connected, as for a root. Otherwise the connected parent's
        /// GetOutputValue hands over the parent itself, so the tree lives only in the connections
        /// and no separate parent field has to be kept in step.
        /// </summary>
        public ChainNode? ParentNode => GetInputValue<ChainNode?>("parentNode", null);

        public override object? GetOutputValue(NodePort port) => port.Name == "childNode" ? this : null;
    }

    private sealed class SinkNode : GraphNode
    {
        public SinkNode() => In = AddInputPort("in");

        public NodePort In { get; }
    }

    private readonly NodeGraph _graph = new();

    [Fact]
    public void Input_value_comes_from_the_first_connection_and_all_values_come_in_connection_order()
    {
        var sink = _graph.AddNode(new SinkNode());
        var second = _graph.AddNode(new SourceNode(2));
        var first = _graph.AddNode(new SourceNode(1));
        var third = _graph.AddNode(new SourceNode(3));
        // The nodes were added in the order 2, 1, 3 but are connected in the order 1, 2, 3, so the
        // asserts tell the two orders apart. The middle connection is made from the output end and
        // must still take its turn in the sink's list.
        sink.In.Connect(first.Out);
        second.Out.Connect(sink.In);
        sink.In.Connect(third.Out);

        var all = new List<int>();
        sink.GetInputValues("in", all);

        Assert.Equal(1, sink.GetInputValue("in", -1));
        Assert.Equal([1, 2, 3], all);
    }

    [Fact]
    public void Input_value_follows_a_disconnection_to_the_next_connection()
    {
        var sink = _graph.AddNode(new SinkNode());
        var first = _graph.AddNode(new SourceNode(1));
        var second = _graph.AddNode(new SourceNode(2));
        sink.In.Connect(first.Out);
        sink.In.Connect(second.Out);

        // Called on the output end, yet the sink's own list must lose its entry too, which leaves
        // the 2 as its first connection.
        first.Out.Disconnect(sink.In);

        Assert.Equal(2, sink.GetInputValue("in", -1));
        Assert.Empty(first.Out.Connections);
    }

    [Fact]
    public void Unconnected_input_or_a_value_of_another_type_gives_the_fallback()
    {
        var sink = _graph.AddNode(new SinkNode());
        Assert.Equal(-1, sink.GetInputValue("in", -1));

        // Neither value is an int: one is a string, the other null. The single read falls back to
        // -1, while the list read leaves both out and adds no fallback for them.
        sink.In.Connect(_graph.AddNode(new SourceNode("text")).Out);
        sink.In.Connect(_graph.AddNode(new SourceNode(null)).Out);
        var ints = new List<int>();
        sink.GetInputValues("in", ints);

        Assert.Equal(-1, sink.GetInputValue("in", -1));
        Assert.Empty(ints);
    }

    [Fact]
    public void Chain_node_finds_its_parent_through_its_input_and_its_children_through_its_output()
    {
        var root = _graph.AddNode(new ChainNode());
        var left = _graph.AddNode(new ChainNode());
        var right = _graph.AddNode(new ChainNode());
        root.Children.Connect(left.Parent);
        root.Children.Connect(right.Parent);

        Assert.Null(root.ParentNode);
        Assert.Same(root, left.ParentNode);
        Assert.Same(root, right.ParentNode);
        // Connections hold the ports at the far end, here the children's parent inputs, so Node
        // leads from each of them to the child.
        Assert.Equal([left, right], root.Children.Connections.Select(p => p.Node));
    }

    [Fact]
    public void Connection_is_kept_once_on_both_ends_however_often_it_is_made()
    {
        var sink = _graph.AddNode(new SinkNode());
        var source = _graph.AddNode(new SourceNode(1));

        // The same pair is joined once from each end, so the second call has to recognise the
        // connection whichever port it starts from.
        source.Out.Connect(sink.In);
        sink.In.Connect(source.Out);

        Assert.Equal([source.Out], sink.In.Connections);
        Assert.Equal([sink.In], source.Out.Connections);
    }

    [Fact]
    public void Ports_that_cannot_be_joined_are_refused()
    {
        var a = _graph.AddNode(new ChainNode());
        var b = _graph.AddNode(new ChainNode());
        var elsewhere = new NodeGraph().AddNode(new ChainNode());
        var loose = new ChainNode();

        Assert.Throws<InvalidOperationException>(() => a.Children.Connect(b.Children)); // two outputs
        Assert.Throws<InvalidOperationException>(() => a.Parent.Connect(b.Parent)); // two inputs
        Assert.Throws<InvalidOperationException>(() => a.Children.Connect(a.Parent)); // one node
        Assert.Throws<InvalidOperationException>(() => a.Children.Connect(elsewhere.Parent)); // two graphs
        Assert.Throws<InvalidOperationException>(() => loose.Children.Connect(a.Parent)); // no graph
        // This port made three of the refused calls, so a connection stored before the exception
        // was thrown would show up here.
        Assert.Empty(a.Children.Connections);
    }

    [Fact]
    public void Asking_for_an_unknown_port_or_an_output_as_an_input_fails_with_the_port_named()
    {
        var node = _graph.AddNode(new ChainNode());

        // A wrong name throws although a fallback is passed; the fallback covers only a real input
        // without a usable value.
        var unknown = Assert.Throws<ArgumentException>(() => node.GetInputValue("missing", 0));
        var wrongWay = Assert.Throws<ArgumentException>(() => node.GetInputValue("childNode", 0));

        Assert.Contains("missing", unknown.Message);
        Assert.Contains("childNode", wrongWay.Message);
    }

    [Fact]
    public void Removed_node_takes_its_connections_with_it()
    {
        var root = _graph.AddNode(new ChainNode());
        var child = _graph.AddNode(new ChainNode());
        root.Children.Connect(child.Parent);

        _graph.RemoveNode(root);

        // The child reads its parent through its own input port, so this is null only if removal
        // also cleared the child's end.
        Assert.Null(child.ParentNode);
        Assert.Equal([child], _graph.Nodes);
        Assert.Null(root.Graph);
    }

    [Fact]
    public void Nodes_get_distinct_ids_and_keep_their_editor_position()
    {
        var a = _graph.AddNode(new SinkNode { Position = new Vector2(10, 20) });
        var b = _graph.AddNode(new SinkNode());

        Assert.NotEqual(a.Id, b.Id);
        Assert.Same(b, _graph.FindNode(b.Id));
        Assert.Equal(new Vector2(10, 20), _graph.FindNode(a.Id)!.Position);
        // The node still belongs to the first graph, and a node can be in only one graph at a
        // time.
        Assert.Throws<InvalidOperationException>(() => new NodeGraph().AddNode(a));
    }
}
