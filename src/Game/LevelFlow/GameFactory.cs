using System.Numerics;
using Datablade.Engine;

namespace Datablade.Game;

/// <summary>Creates objects from the templates at resource paths.</summary>
public static class GameFactory
{
    /// <summary>An instance of the template at <paramref name="path"/>, unrotated; null (and one log line) for an unknown path.</summary>
    public static GameObject? CreateGameObject(string path, Vector3 position) =>
        EngineObject.Instantiate(path, position, Quaternion.Identity);

    public static GameObject? CreateGameObject(string path, Vector3 position, Quaternion rotation) =>
        EngineObject.Instantiate(path, position, rotation);
}
