namespace Glimmo.Data;

/// <summary>The viewer scene holds both the main menu and the colouring view.</summary>
public enum Scenes
{
    Initialize,
    ProjectList,
    Viewer,
}
