using WordLobby.Platform.Nodes;
using WordLobby.Platform.Storage;

namespace WordLobby.Scenes;

/// <summary>Writes changed settings at the end of every frame they changed in.</summary>
public sealed class SettingsAutosave : Component
{
    protected override void LateUpdate(float dt)
    {
        if (World.Services.TryGet<ISettingsStore>() is SettingsStore s) s.Flush();
    }

    protected override void OnDestroy()
    {
        World.Services.TryGet<ISettingsStore>()?.Save();
    }
}
