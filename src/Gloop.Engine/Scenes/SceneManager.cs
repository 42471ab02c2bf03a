namespace Gloop.Engine;

/// <summary>Scene loading by build index, for components.</summary>
public static class SceneManager
{
    /// <summary>Build index of the scene loaded last.</summary>
    public static int ActiveSceneIndex => World.Current.ActiveSceneIndex;

    /// <summary>Loads a scene at the end of the current frame.</summary>
    public static void LoadScene(int buildIndex) => World.Current.LoadScene(buildIndex);
}
