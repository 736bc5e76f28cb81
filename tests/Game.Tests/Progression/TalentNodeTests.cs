/*
 * Checks how talent nodes find their parent and children through connected ports, and what a node
 * answers when asked for a port's value. The first test needs only a bare tree; the second uses
 * the run scene for its log.
 */
using Lightstone.Engine.Logging;
using Lightstone.Game.Tests.Fixtures;

namespace Lightstone.Game.Tests.Progression;

public class TalentNodeTests
{
    [Fact]
    public void A_root_has_no_parent_and_its_children_follow_the_order_of_its_connections()
    {
        var tree = new TalentTreeMap();
        var root = tree.AddNode(new TalentNode { id = 1 });
        var left = tree.AddNode(new TalentNode { id = 2 });
        var right = tree.AddNode(new TalentNode { id = 3 });
        // The right node is connected first although it was added last, so the expected order
        // cannot come from ids or creation.
        root.childNode.Connect(right.parentNode);
        root.childNode.Connect(left.parentNode);

        Assert.True(root.isRoot);
        Assert.False(left.isRoot);
        Assert.Same(root, left.ParentNode);
        Assert.Equal([right, left], root.ChildrenNodes);
        Assert.NotSame(root.GetChildrenNode(), root.GetChildrenNode());
    }

    [Fact]
    public void Asking_a_talent_for_a_port_other_than_its_child_port_logs_a_warning_and_yields_nothing()
    {
        var run = new RunFixture();
        var warnings = new List<string>();
        // Added before the calls below, so the warning is caught.
        run.Log.AddSink(entry => { if (entry.Level == LogLevel.Warning) warnings.Add(entry.Message); });
        var node = new TalentNode { id = 1 };

        Assert.Same(node, node.GetValue(node.childNode));
        Assert.Null(node.GetValue(node.parentNode));
        Assert.Equal(["TalentNode: Unknown fieldName:parentNode"], warnings);
    }
}
