namespace Qelvo;

// The framework's callable values. Each is a delegate, so a value is already the chain the framework needs:
// combining appends, removing takes out the last occurrence (null when nothing is left), calling runs every
// entry in order, and a chain is never changed in place. Each argument list is its own kind: the type
// parameters are invariant, so a callback on object is never taken for one on string, and a chain never
// mixes the two.

/// <summary>A parameterless callable value; timers hold and invoke these.</summary>
public delegate void Callback();

/// <summary>A callable value taking one argument.</summary>
public delegate void Callback<T1>(T1 arg1);

/// <summary>A callable value taking two arguments.</summary>
public delegate void Callback<T1, T2>(T1 arg1, T2 arg2);

/// <summary>A callable value taking three arguments.</summary>
public delegate void Callback<T1, T2, T3>(T1 arg1, T2 arg2, T3 arg3);

/// <summary>A callable value taking four arguments.</summary>
public delegate void Callback<T1, T2, T3, T4>(T1 arg1, T2 arg2, T3 arg3, T4 arg4);
