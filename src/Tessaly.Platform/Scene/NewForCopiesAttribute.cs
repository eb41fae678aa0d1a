namespace Tessaly.Platform;

/// <summary>
/// Marks a class of working objects that each component owns alone (scratch lists, a search and its results): a copy
/// of a template gets a new one from the class's parameterless constructor, never the template's.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class NewForCopiesAttribute : Attribute
{
}
