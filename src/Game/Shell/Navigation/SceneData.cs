/// <summary>One entry of the scene table: the scene's name as the scene manager knows it, and a free identifier.</summary>
public readonly record struct SceneData(string SceneName, string SceneIdentifier);
