using Datablade.Engine;

namespace Datablade.Game;

/// <summary>
/// The fighter's minimap settings. The fighter's set-up adds it and the character selection
/// disables it; it carries its defaults and does nothing on its own.
/// </summary>
public class csMinimap : Behaviour
{
    public GameObject? player;
    public Transform? spritePlayerIcon;
    public Transform? myTransform;
    public GameObject?[] spriteMonsterIcon = [];
    public string EnemyTag = GameTags.Monster;
    public float Scale = 0.05f;
}
