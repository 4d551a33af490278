namespace Stage;

/// <summary>A component that sizes or places nodes at the very end of every frame, children before parents.</summary>
public interface ILayout
{
    void Arrange();
}
