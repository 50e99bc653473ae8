namespace Keldor.Platform.Core;

/// <summary>A registered object template handed out as an asset (what a background load of a template yields).</summary>
public sealed class TemplateAsset
{
    public string Name { get; }

    internal TemplateAsset(string name) => Name = name;

    /// <summary>Creates an instance, as <see cref="Templates.Instantiate"/> does.</summary>
    public GameObject? Instantiate(Transform? parent = null) => Templates.Instantiate(Name, parent);

    public override string ToString() => $"{Name} (template)";
}
