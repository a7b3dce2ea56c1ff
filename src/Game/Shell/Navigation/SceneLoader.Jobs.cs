using System.Collections;
using WordLobby.Platform.Diagnostics;
using WordLobby.Platform.Timing;

public sealed partial class SceneLoader
{
    /// <summary>Wait before anything changes, so the caller's own frame (a button's feedback, a fade) can finish.</summary>
    public const float StartDelay = 0.15f;
    /// <summary>Wait between the unload and the load (also taken when there is nothing to unload).</summary>
    public const float BetweenDelay = 0.15f;
    /// <summary>Wait after the new scene is active, before the end event.</summary>
    public const float EndDelay = 0.1f;

    private IEnumerator ReplaceJob(string sceneToUnload, string sceneToLoad, bool force)
    {
        Raise(OnSceneLoadStart, sceneToUnload, sceneToLoad);
        if (string.IsNullOrWhiteSpace(sceneToLoad))
        {
            Log.Error(SceneToLoadInvalid);
            yield break;
        }
        bool unload = !string.IsNullOrWhiteSpace(sceneToUnload);
        if (!unload)
        {
            if (!force)
            {
                Log.Error(SceneToUnloadInvalid);
                yield break;
            }
            Log.Debug(SceneToUnloadMissingForced);
        }
        if (!CanBuild(sceneToLoad)) yield break;

        yield return new WaitForSeconds(StartDelay);
        yield return SettlePending();
        if (unload) yield return Unload(sceneToUnload);
        yield return new WaitForSeconds(BetweenDelay);
        yield return Load(sceneToLoad);
        yield return new WaitForSeconds(EndDelay);
        Raise(OnSceneReplaced, sceneToUnload, sceneToLoad);
    }

    private IEnumerator LoadOnlyJob(string scene)
    {
        Raise(OnSceneLoadStart, "", scene);
        if (string.IsNullOrWhiteSpace(scene))
        {
            Log.Error(SceneToLoadInvalid);
            yield break;
        }
        if (!CanBuild(scene)) yield break;
        yield return new WaitForSeconds(StartDelay);
        yield return SettlePending();
        yield return Load(scene);
        yield return new WaitForSeconds(EndDelay);
        Raise(OnSceneLoadOnly, scene);
    }

    private IEnumerator UnloadOnlyJob(string scene)
    {
        Raise(OnSceneLoadStart, scene, "");
        if (string.IsNullOrWhiteSpace(scene))
        {
            Log.Error(SceneToUnloadInvalid);
            yield break;
        }
        yield return new WaitForSeconds(StartDelay);
        yield return SettlePending();
        yield return Unload(scene);
        yield return new WaitForSeconds(EndDelay);
        Raise(OnSceneUnloadOnly, scene);
    }

    /// <summary>A name without a scene behind it fails before anything is unloaded, so the player stays where they are.</summary>
    private bool CanBuild(string scene)
    {
        if (World.Scenes.HasBuilder(scene)) return true;
        Log.Error($"SceneLoader: there is no scene named \"{scene}\"; nothing changes.");
        return false;
    }

    /// <summary>Lets the operations of a stopped job finish first, so the scene it was bringing in is not left beside the new one.</summary>
    private IEnumerator SettlePending()
    {
        while (_operations.Exists(static op => !op.IsDone)) yield return null;
        _operations.Clear();
    }

    private IEnumerator Unload(string scene)
    {
        var op = World.Scenes.UnloadSceneAsync(scene);
        if (op == null) yield break; // already gone
        _operations.Add(op);
        while (!op.IsDone) yield return null;
        _operations.Remove(op);
    }

    private IEnumerator Load(string scene)
    {
        var op = World.Scenes.LoadSceneAsync(scene);
        op.AllowSceneActivation = true;
        _operations.Add(op);
        while (!op.IsDone) yield return null;
        _operations.Remove(op);
        if (op.Scene != null) World.Scenes.SetActiveScene(op.Scene);
    }
}
