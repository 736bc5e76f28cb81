using Lightstone.Engine.NodeGraphs;
using Lightstone.Engine.Scenes;

/// <summary>
/// One talent of the research tree, an authored record shared by every run: whether it is unlocked is the
/// run's to know (<see cref="TalentTreeData.CheckUnlock"/>). Its prerequisite is the talent joined to its
/// "parentNode" input; the talents that need it hang off its "childNode" output.
/// </summary>
public sealed class TalentNode : GraphNode
{
    public const string ParentPortName = "parentNode";
    public const string ChildPortName = "childNode";

    /// <summary>Talent id: key of the talent map and of the effect table.</summary>
    public int id;
    public string m_name = "";
    /// <summary>Sprite key of the icon.</summary>
    public string? sprite;
    public string desc = "";
    /// <summary>Cost per resource kind 0–4; an entry of 0 costs nothing and is not shown.</summary>
    public int[] price = new int[5];
    /// <summary>Authored category; no rule reads it.</summary>
    public int m_type = 2;
    public readonly NodePort parentNode;
    public readonly NodePort childNode;

    public TalentNode()
    {
        parentNode = AddInputPort(ParentPortName);
        childNode = AddOutputPort(ChildPortName);
    }

    public bool isRoot => ParentNode is null;

    public TalentNode? ParentNode => GetParentNode();

    public List<TalentNode> ChildrenNodes => GetChildrenNode();

    public TalentNode? GetParentNode() => GetInputValue<TalentNode?>(ParentPortName, null);

    /// <summary>A new list of the talents that need this one, in the order of the output's connections.</summary>
    public List<TalentNode> GetChildrenNode()
    {
        var children = new List<TalentNode>(childNode.ConnectionCount);
        foreach (var input in childNode.Connections)
            if (input.Node is TalentNode child) children.Add(child);
        return children;
    }

    /// <summary>What an output delivers: the node itself through "childNode"; any other port is a wiring mistake.</summary>
    public object? GetValue(NodePort port)
    {
        if (port.Name == ChildPortName) return this;
        if (World.HasCurrent) World.Current.Log.Warning("TalentNode: Unknown fieldName:" + port.Name);
        return null;
    }

    public override object? GetOutputValue(NodePort port) => GetValue(port);

    public override string ToString() => $"talent {id} {m_name}";
}
