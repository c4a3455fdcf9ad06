namespace Brainspace.Story.Compiler;

/// <summary>
/// One instruction of the compiled story as the emitter hands it to the writer: pointing into the tree for
/// its texts and expressions, with a jump keeping the label it goes to, whose address is known by then.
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

