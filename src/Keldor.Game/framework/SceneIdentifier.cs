using Keldor.Platform.Core;

namespace Keldor.Game.Framework;

/// <summary>Names a scene by build index or by name and loads it at once (replacing the loaded scenes at the end of the frame).</summary>
public abstract class SceneIdentifier
{
    public abstract void LoadLevel();
}

public sealed class SceneIndex : SceneIdentifier
{
    public readonly int sceneIndex;

    public SceneIndex(int index) => sceneIndex = index;

    public override void LoadLevel()
    {
        SceneManager.LoadScene(sceneIndex);
        DevLog.Log("LoadNextScene(indexId):" + sceneIndex);
        // The switch happens at the end of the frame, so this still names the scene being left.
        DevLog.Log("LoadedLevel = " + SceneManager.ActiveScene.BuildIndex);
    }
}

public sealed class SceneName : SceneIdentifier
{
    public readonly string sceneName;

    public SceneName(string name) => sceneName = name;

    public override void LoadLevel()
    {
        SceneManager.LoadScene(sceneName);
        DevLog.Log("LoadNextScene(nameId):" + sceneName);
    }

    public string GetSceneName() => sceneName;
}
