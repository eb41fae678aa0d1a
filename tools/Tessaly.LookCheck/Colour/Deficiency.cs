namespace Tessaly.LookCheck.Colour;

/// <summary>How a colour is seen: by most eyes, or with one kind of cone missing.</summary>
public enum Deficiency
{
    Normal,
    Protanopia,
    Deuteranopia,
    Tritanopia,
}
