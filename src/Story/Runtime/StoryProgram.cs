namespace Brainspace.Story;

// The in-memory form of a compiled story: the compiler builds it, StoryFormat writes and reads it as
// JSON, and Story runs it. Built once at load so that Continue() does no parsing or lookups.

internal enum OpCode : byte
{
    Line,    // evaluate Parts into a line; a line that comes out empty is skipped
    Set,     // Slot (op)= Expr
    Goto,    // count Counters, then jump to Target
    Unless,  // jump to Target when Expr is false
    Count,   // count the visit of Slot (a gather reached in any way)
    Choice,  // offer a choice (counter Slot, content at Target) when it may be offered
    Pause,   // the choice point: stop here when a choice is offered, else end the story
    End,
}

internal enum AssignOp : byte { Set, Add, Subtract }

internal enum ExprOp : byte
{
    Int, Text, Bool, Var, Visits,
    Negate, Not,
    Add, Subtract, Multiply, Divide, Modulo,
    Less, LessOrEqual, Greater, GreaterOrEqual, Equal, NotEqual,
    Contains, NotContains,
    AndSkip,  // left operand false: replace it by false and jump to Arg; else drop it
    OrSkip,   // left operand true: replace it by true and jump to Arg; else drop it
    Truth,    // turn the top of the stack into a bool
}

internal readonly record struct ExprStep(ExprOp Op, int Arg = 0, string? Text = null);

/// <summary>A piece of a line or choice text: literal text, a printed value, or an inline conditional.</summary>
internal sealed class TextPart
{
    public string? Literal;
    public ExprStep[]? Expr;          // a printed value, or the condition when Then is set
    public TextPart[]? Then;
    public TextPart[]? Else;
}

internal sealed class Instruction
{
    public OpCode Op;
    public int Line;
    public int Slot;
    public int Target;
    public AssignOp Assign;
    public bool Sticky;
    public ExprStep[]? Expr;
    public TextPart[] Parts = [];
    public string[] Tags = [];
    public int[] Counters = [];

    /// <summary>Whether the line surely shows: the look-ahead then need not evaluate it.</summary>
    public bool HasVisibleLiteral;
}

internal sealed record VariableDeclaration(string Name, Value Initial);

internal sealed class StoryProgram
{
    public required string Source;
    public required VariableDeclaration[] Variables;
    public required string[] Counters;
    public required Instruction[] Code;

    /// <summary>The longest expression: every step pushes at most one value.</summary>
    public int MaxExpressionLength;
}
