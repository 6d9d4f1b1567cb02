using Microsoft.CodeAnalysis;

namespace CounterRush.Platform.Binding;

/// <summary>
/// Writes, for the scene classes and the classes copied with their owner that a project declares, the code the
/// engine calls instead of looking methods and fields up by name: one entry per class, registered as the
/// assembly starts.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class BindingGenerator : IIncrementalGenerator
{
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, static (output, compilation) =>
        {
            var known = KnownTypes.Of(compilation);
            if (known == null) return;
            var writer = new BindingWriter(compilation, known, output);
            writer.WriteAll();
        });
}
