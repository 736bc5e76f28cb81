/// <summary>Story variables, raised by dialogue nodes; events fire when one reaches a threshold.</summary>
public enum VariableEnum
{
    古代实验室 = 0,
    大图书馆 = 1,
    大门 = 2,
    开门 = 3,
}
