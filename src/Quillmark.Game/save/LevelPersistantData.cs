namespace Quillmark.Save;

/// <summary>
/// The packaged asset "LevelsData": nine groups of level entries. Loaded at start and kept; each
/// entry names the picture template of the level by its template name.
/// </summary>
public sealed class LevelPersistantData
{
    public List<PersistentData> animalsLevels = new();
    public List<PersistentData> birdsLevels = new();
    public List<PersistentData> natureLevels = new();
    public List<PersistentData> fruitsLevels = new();
    public List<PersistentData> vegetablesLevels = new();
    public List<PersistentData> carsLevels = new();
    public List<PersistentData> cartoonsLevels = new();
    public List<PersistentData> dinosLevels = new();
    public List<PersistentData> insectsLevels = new();

    public sealed class PersistentData
    {
        public string reference = "";
    }
}
