namespace Keldor.Game.Data;

/// <summary>Base of every master-data asset: authored, loaded by name and shared read-only.</summary>
public abstract class BaseExcelData
{
    public virtual void Init() { }
}
