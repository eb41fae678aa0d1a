using Tessaly.Platform;

namespace Tessaly.DevHost;

/// <summary>One line of a screenshot script: a command with up to five numbers, a key or a name.</summary>
public readonly record struct ScriptStep(ScriptCommand Command, int A = 0, int B = 0, int C = 0, int D = 0, int E = 0, Key Key = Key.None, string Name = "");
