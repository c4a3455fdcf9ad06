namespace Brainspace.Story.Compiler;

/// <summary>
/// One instruction of the compiled story as the emitter lays it out. Its texts and expressions stay as the
/// tree holds them and a jump keeps the label it goes to; the writer turns them into JSON once every
/// address is known, so that a large story's code is one array rather than objects for each instruction.
/// </summary>
internal struct EmittedInstruction
{
    public OpCode Op;
    public AssignOp Assign;
    public bool Sticky;
    public int Line;
    public int Slot;
    public Label? Target;       // goto, unless and choice
    public Expr? Expr;          // set, unless, and a choice's condition
    public Part[]? Parts;       // line and choice
    public string[]? Tags;
    public int[]? Counters;     // goto: the knots and stitches it enters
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
