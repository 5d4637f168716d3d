namespace Wayfarer.Fuzz;

/// <summary>
/// One reader under fuzzing: its corpus of real files, the tokens of its format that mutations insert, how
/// many threads may run it at once (one when it works through process-wide state such as the data folder),
/// and its check, which runs the reader on one input and throws <see cref="BrokenProperty"/> when a
/// promise of the reader does not hold. Any other exception is one that escaped the reader.
/// </summary>
internal abstract class FuzzTarget
{
    public abstract string Name { get; }

    public abstract IReadOnlyList<byte[]> Corpus { get; }

    public abstract IReadOnlyList<byte[]> Tokens { get; }

    public virtual int Threads => 1;

    public abstract void Check(byte[] input);

    /// <summary>Tidies up after the run (temporary folders).</summary>
    public virtual void Finish()
    {
    }

    protected static void Require(bool holds, string property)
    {
        if (!holds) throw new BrokenProperty(property);
    }
}

/// <summary>A promise of the reader that did not hold for an input.</summary>
internal sealed class BrokenProperty(string property) : Exception(property);
