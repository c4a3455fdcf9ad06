namespace Brainspace.Story.Compiler;

/// <summary>
/// One instruction of the compiled story as the emitter lays it out: small, and pointing into the tree for
/// its texts and expressions, with a jump keeping the label it goes to. The writer turns it into JSON once
/// every address is known, so that a large story's code is a few arrays rather than objects for each instruction.
/// </summary>
internal struct EmittedInstruction
{
    public OpCode Op;
    public int Line;
    public int Slot;            // count: the gather's counter
    public Label? Target;       // goto and unless

    /// <summary>
    /// What the rest is read from: the <see cref="LineStmt"/> of a line, the <see cref="ChoiceStmt"/> of a
    /// choice (or of the line its content makes), the <see cref="LogicStmt"/> of a set, the
    /// <see cref="Branch"/> of an unless, and for a goto the counters it counts (an int[]).
    /// </summary>
    public object? From;
}

/// <summary>
/// The laid-out instructions, kept in blocks that grow up to a fixed size: a large story's code is never
/// copied to make room, a small story's takes little, and no block is so large that the runtime keeps it
/// apart as a large object (whose allocation brings on full collections).
/// </summary>
internal sealed class EmittedCode
{
    private const int FirstBlock = 64, LargestBlock = 1024;

    private readonly List<EmittedInstruction[]> blocks = [];
    private int usedInLast;

    public int Count { get; private set; }

    public void Add(in EmittedInstruction instruction)
    {
        if (blocks.Count == 0 || usedInLast == blocks[^1].Length)
        {
            blocks.Add(new EmittedInstruction[Math.Clamp(Count, FirstBlock, LargestBlock)]);
            usedInLast = 0;
        }
        blocks[^1][usedInLast++] = instruction;
        Count++;
    }

    public int Blocks => blocks.Count;

    public ReadOnlySpan<EmittedInstruction> Block(int index) =>
        blocks[index].AsSpan(0, index == blocks.Count - 1 ? usedInLast : blocks[index].Length);
}
