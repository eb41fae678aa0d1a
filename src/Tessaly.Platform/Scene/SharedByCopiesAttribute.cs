namespace Tessaly.Platform;

/// <summary>
/// Marks a class whose instances every copy of a template shares on purpose (assets, services, read-only data).
/// The copier keeps references to other classes it does not know too, but logs each such type once, since a copy
/// that shares a working object with its template is usually a fault.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Interface, Inherited = true)]
public sealed class SharedByCopiesAttribute : Attribute
{
}
