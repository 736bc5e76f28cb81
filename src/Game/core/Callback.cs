namespace Qelvo;

/// <summary>A parameterless callable value; timers hold and invoke these.</summary>
public delegate void Callback();
