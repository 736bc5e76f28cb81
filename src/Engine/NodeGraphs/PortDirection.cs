namespace Lightstone.Engine.NodeGraphs;

/// <summary>An input port receives values from the output ports connected to it.</summary>
public enum PortDirection
{
    Input,
    Output,
}
