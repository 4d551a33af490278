namespace Stage;

/// <summary>Hides, also from the pointer, whatever of the node's children lies outside its upright rectangle.</summary>
public sealed class Mask(float cornerRadius) : Component
{
    public Mask() : this(0) { }

    public float CornerRadius => cornerRadius;
}
