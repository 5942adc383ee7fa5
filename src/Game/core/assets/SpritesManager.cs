using Winery.Engine.Mathematics;
using Winery.Engine.Rendering;

namespace Main.Scripts.Manager;

/// <summary>
/// The sprite lists and level colours of the interface, indexed as their users expect (by area, by
/// employee kind, 0 normal / 1 selected ...). Sprites are taken by name from the sprite library.
/// </summary>
public class SpritesManager : Singleton<SpritesManager>
{
    public List<Sprite> employeeNoChooseSprites = new();
    public List<Sprite> employeeChooseSprites = new();
    public List<Sprite> employeeAddSprites = new();
    public List<Sprite> employeeListSprites = new();
    public List<Sprite> employeeListBgSprites = new();
    public List<Sprite> listBgsSprites = new();
    public List<Sprite> dailyCheckInSprites = new();
    public List<Sprite> facilitySprites = new();
    public List<Sprite> eventsSprites = new();
    public List<Sprite> eventsTabsSprites = new();
    public List<Color> levelColors = new();
    public List<Sprite> employeeMergeSprites = new();
    public List<Sprite> employeeMergeBaseSprites = new();

    /// <summary>The colour of an employee level; a level beyond the list takes the last colour.</summary>
    public Color LevelColor(int level) =>
        levelColors.Count == 0 ? Color.White : levelColors[Math.Clamp(level - 1, 0, levelColors.Count - 1)];
}
