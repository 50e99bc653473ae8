namespace Keldor.Desktop.Rendering;

/// <summary>The lit and water programs by feature set, each compiled the first time a drawing asks for it.</summary>
internal sealed class LitPrograms
{
    private readonly Dictionary<(bool water, LitShader.Features features), LitShader> _programs = new();

    public LitShader Get(bool water, LitShader.Features features)
    {
        if (!_programs.TryGetValue((water, features), out var program))
            _programs[(water, features)] = program = new LitShader(water, features);
        return program;
    }
}
