namespace Corvane;

/// <summary>The front end's stack of screens, as an invitation needs it.</summary>
public interface IFrontEndNavigator
{
    /// <summary>Swaps the top screen for another.</summary>
    void ReplaceState(FrontEndViewStateType type);
}
