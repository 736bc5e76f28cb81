using Lightstone.Engine.NodeGraphs;

/// <summary>The talent graph: an ordered set of <see cref="TalentNode"/>s joined parent to child.</summary>
public sealed class TalentTreeMap : NodeGraph
{
    /// <summary>The talents in graph order.</summary>
    public IEnumerable<TalentNode> Talents => Nodes.OfType<TalentNode>();
}
