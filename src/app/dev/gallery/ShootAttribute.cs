namespace Corvane.Dev;

/// <summary>
/// Registers a static method that takes a <see cref="Photographer"/> with the gallery.
/// The name of every picture that it takes starts with <see cref="Prefix"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShootAttribute(string prefix) : Attribute
{
    public string Prefix { get; } = prefix;
}
