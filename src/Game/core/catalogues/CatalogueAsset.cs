namespace Main.Scripts.Base;

/// <summary>
/// Base of the design-data catalogues: read, never written, by the game. It adds no members, so the one
/// catalogue type that is stored (the check-in record) serializes to its own fields only.
/// </summary>
public abstract class CatalogueAsset
{
}
