namespace Stage.UI;

/// <summary>A component of an element that has a rectangle on a canvas.</summary>
public abstract class Widget : Component
{
    public Box Box => field ??= Element.Box;

    /// <summary>Stores a value that the layout depends on.</summary>
    private protected void Relayout<T>(ref T target, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(target, value))
        {
            target = value;
            if (IsAttached)
            {
                Box.Invalidate();
            }
        }
    }
}

/// <summary>A component that gives its element a second name, by which screens and tests address it.</summary>
public interface IDataNamed
{
    string DataName { get; }
}
