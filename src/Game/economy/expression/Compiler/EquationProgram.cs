using System.Reflection;
using System.Reflection.Emit;
using Label = System.Reflection.Emit.Label;
using Kestrelwick.Frameworks.Corvisk.SyntaxTree;

namespace Kestrelwick.Frameworks.Corvisk.Compiler;

/// <summary>
/// A formula's tree turned into a method: every name is a slot that reads its value directly, so an
/// evaluation looks nothing up and allocates nothing. The method keeps the tree's semantics exactly
/// (left before right, short-circuit conditions, NaN rules, function look-up before the arguments).
/// </summary>
internal sealed class EquationProgram
{
    private static readonly MethodInfo ReadVariable = typeof(VariableSlot).GetMethod(nameof(VariableSlot.Read))!;
    private static readonly MethodInfo ReadObject = typeof(ObjectSlot).GetMethod(nameof(ObjectSlot.Read))!;
    private static readonly FieldInfo VariableFastReader = typeof(VariableSlot).GetField(nameof(VariableSlot.fastReader), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo ObjectFastReader = typeof(ObjectSlot).GetField(nameof(ObjectSlot.fastReader), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo ReaderIsDefined = typeof(CorviskValueReader).GetField(nameof(CorviskValueReader._isDefined), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo ReaderRead = typeof(CorviskValueReader).GetMethod(nameof(CorviskValueReader.Read))!;
    private static readonly FieldInfo ReaderCell = typeof(CorviskValueReader).GetField(nameof(CorviskValueReader._cell), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo CellValue = typeof(CorviskValueCell).GetField(nameof(CorviskValueCell.value))!;
    private static readonly FieldInfo ReaderDirect = typeof(CorviskValueReader).GetField(nameof(CorviskValueReader._direct), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo DirectInvoke = typeof(Func<CorviskValueReader, double>).GetMethod(nameof(Func<CorviskValueReader, double>.Invoke))!;
    private static readonly MethodInfo RequireFunction = typeof(FunctionSlot).GetMethod(nameof(FunctionSlot.Require))!;
    private static readonly MethodInfo InvokeUnary = typeof(FunctionSlot).GetMethod(nameof(FunctionSlot.Invoke), [typeof(CorviskFunction), typeof(double)])!;
    private static readonly MethodInfo InvokeBinary = typeof(FunctionSlot).GetMethod(nameof(FunctionSlot.Invoke), [typeof(CorviskFunction), typeof(double), typeof(double)])!;
    private static readonly MethodInfo FailArgumentCount = typeof(FunctionSlot).GetMethod(nameof(FunctionSlot.FailArgumentCount))!;
    private static readonly MethodInfo Pow = typeof(Math).GetMethod(nameof(Math.Pow), [typeof(double), typeof(double)])!;
    private static readonly FieldInfo VariablesField = typeof(EquationProgram).GetField(nameof(_variables), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo ObjectsField = typeof(EquationProgram).GetField(nameof(_objects), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo FunctionField = typeof(FunctionSlot).GetField(nameof(FunctionSlot._function), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo FunctionsField = typeof(EquationProgram).GetField(nameof(_functions), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo ValidEpochField = typeof(EquationProgram).GetField(nameof(_validEpoch), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly FieldInfo EpochField = typeof(CorviskValueReader).GetField(nameof(CorviskValueReader.s_epoch), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo TryRefreshMethod = typeof(EquationProgram).GetMethod(nameof(TryRefresh), BindingFlags.Instance | BindingFlags.NonPublic)!;
    private static readonly MethodInfo PowerOfTwoMethod = typeof(EquationProgram).GetMethod(nameof(PowerOfTwo), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo SquareMethod = typeof(EquationProgram).GetMethod(nameof(Square), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly FieldInfo[] CellFields = [.. Enumerable.Range(0, FastVariables).Select(i => typeof(EquationProgram).GetField("_cell" + i, BindingFlags.Instance | BindingFlags.NonPublic)!)];
    private static readonly FieldInfo[] ObjectFields = [.. Enumerable.Range(0, FastObjects).Select(i => typeof(EquationProgram).GetField("_object" + i, BindingFlags.Instance | BindingFlags.NonPublic)!)];
    private static readonly FieldInfo[] ReadFields = [.. Enumerable.Range(0, FastObjects).Select(i => typeof(EquationProgram).GetField("_read" + i, BindingFlags.Instance | BindingFlags.NonPublic)!)];

    private static readonly FieldInfo[] PowerBaseFields = [.. Enumerable.Range(0, KeptPowers).Select(i => typeof(EquationProgram).GetField("_powerBase" + i, BindingFlags.Instance | BindingFlags.NonPublic)!)];
    private static readonly FieldInfo[] PowerExponentFields = [.. Enumerable.Range(0, KeptPowers).Select(i => typeof(EquationProgram).GetField("_powerExponent" + i, BindingFlags.Instance | BindingFlags.NonPublic)!)];
    private static readonly FieldInfo[] PowerResultFields = [.. Enumerable.Range(0, KeptPowers).Select(i => typeof(EquationProgram).GetField("_powerResult" + i, BindingFlags.Instance | BindingFlags.NonPublic)!)];
    private static readonly MethodInfo DoubleBits = typeof(BitConverter).GetMethod(nameof(BitConverter.DoubleToInt64Bits), [typeof(double)])!;

    // The fast body keeps up to this many names' cells and reads in fields of its own.
    private const int FastVariables = 8;
    private const int FastObjects = 4;

    // ... and the last result of up to this many powers, by the bits of their operands.
    private const int KeptPowers = 4;

    private readonly Expression _root;
    private readonly VariableSlot[] _variables;
    private readonly ObjectSlot[] _objects;
    private readonly FunctionSlot[] _functions;
    private readonly Dictionary<Expression, int> _slotOfNode = new(ReferenceEqualityComparer.Instance);
    private readonly CorviskFunction?[] _builtIns;
    private readonly bool _hasFastBody;
    private Func<double>? _body;

    // The fast body's view of the names: each variable's cell, each object's reader and its direct read,
    // valid while _validEpoch equals the readers' epoch. A change of context for a name resets it.
    private CorviskValueCell? _cell0, _cell1, _cell2, _cell3, _cell4, _cell5, _cell6, _cell7;
    private CorviskValueReader? _object0, _object1, _object2, _object3;
    private Func<CorviskValueReader, double>? _read0, _read1, _read2, _read3;
    private long _validEpoch = -1;
    private long _failedEpoch = -1;

    // A power is the dearest step, and a formula's operands seldom change between evaluations. Both
    // operands start as +0 bits, whose power is 1, so the first evaluation is right either way.
#pragma warning disable CS0169, CS0414 // read and written by the compiled method only
    private long _powerBase0, _powerBase1, _powerBase2, _powerBase3;
    private long _powerExponent0, _powerExponent1, _powerExponent2, _powerExponent3;
    private double _powerResult0 = 1, _powerResult1 = 1, _powerResult2 = 1, _powerResult3 = 1;
#pragma warning restore CS0169, CS0414
    private int _invalidations;

    public EquationProgram(Expression root, Func<string, NameBinding> binding, Func<string, CorviskFunction?> function, CorviskEquation equation)
    {
        _root = root;
        var variables = new Dictionary<string, int>(StringComparer.Ordinal);
        var objects = new Dictionary<(string, string), int>();
        var functions = new Dictionary<string, int>(StringComparer.Ordinal);
        var variableSlots = new List<VariableSlot>();
        var objectSlots = new List<ObjectSlot>();
        var functionSlots = new List<FunctionSlot>();
        foreach (Expression node in root.descendants.Prepend(root))
        {
            switch (node)
            {
                case VariableReference v:
                    if (!variables.TryGetValue(v.identifier, out int vi))
                    {
                        vi = variables[v.identifier] = variableSlots.Count;
                        variableSlots.Add(new VariableSlot(this, equation, binding(v.identifier)));
                    }

                    _slotOfNode[node] = vi;
                    break;
                case ObjectReference o:
                    if (!objects.TryGetValue((o.objectIdentifier, o.variableIdentifier), out int oi))
                    {
                        oi = objects[(o.objectIdentifier, o.variableIdentifier)] = objectSlots.Count;
                        objectSlots.Add(new ObjectSlot(this, equation, binding(o.objectIdentifier), o.variableIdentifier));
                    }

                    _slotOfNode[node] = oi;
                    break;
                case FunctionCall f:
                    if (!functions.TryGetValue(f.identifier, out int fi))
                    {
                        fi = functions[f.identifier] = functionSlots.Count;
                        functionSlots.Add(new FunctionSlot(f.identifier, function(f.identifier)));
                    }

                    _slotOfNode[node] = fi;
                    break;
            }
        }

        _variables = [.. variableSlots];
        _objects = [.. objectSlots];
        _functions = [.. functionSlots];
        _builtIns = [.. _functions.Select(f => CorviskEquation.BuiltIn(f.name)?.builtIn)];

        // A fast body needs few enough names and only built-in functions called with their own arity.
        _hasFastBody = _variables.Length <= FastVariables && _objects.Length <= FastObjects
            && root.descendants.Prepend(root).OfType<FunctionCall>().All(f => CorviskEquation.BuiltIn(f.identifier) is { } b && b.builtIn.arity == f.parameters.Count);
    }

    public bool isCompiled => _body is not null;

    /// <summary>Whether the last evaluation could take the fast body (tests).</summary>
    public bool fastReadsInForce => _validEpoch == CorviskValueReader.s_epoch;

    /// <summary>The compiled method, once built.</summary>
    public Func<double>? body => _body;

    /// <summary>Builds the method; until then the formula evaluates its tree.</summary>
    public void Compile()
    {
        if (_body is not null)
        {
            return;
        }

        // Bound to this program, so the delegate is a closed one (the cheapest to call) and reads the slot tables from its fields.
        var method = new DynamicMethod("CorviskFormula", typeof(double), [typeof(EquationProgram)], typeof(EquationProgram).Module, skipVisibility: true);
        ILGenerator il = method.GetILGenerator();
        if (_hasFastBody)
        {
            // While every name still reads through the reader kept for it and every function is the
            // built-in one, the fast body reads the cells and reads kept in fields, each variable once.
            Label fast = il.DefineLabel();
            Label refresh = il.DefineLabel();
            Label general = il.DefineLabel();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, ValidEpochField);
            il.Emit(OpCodes.Ldsfld, EpochField);
            il.Emit(OpCodes.Bne_Un, refresh);
            il.MarkLabel(fast);
            var values = new LocalBuilder[_variables.Length];
            for (int i = 0; i < values.Length; i++)
            {
                values[i] = il.DeclareLocal(typeof(double));
                il.Emit(OpCodes.Ldarg_0);
                il.Emit(OpCodes.Ldfld, CellFields[i]);
                il.Emit(OpCodes.Ldfld, CellValue);
                il.Emit(OpCodes.Stloc, values[i]);
            }

            new Emitter(this, il, values).Emit(_root);
            il.Emit(OpCodes.Ret);
            il.MarkLabel(refresh);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Call, TryRefreshMethod);
            il.Emit(OpCodes.Brtrue, fast);
            il.MarkLabel(general);
        }

        new Emitter(this, il, null).Emit(_root);
        il.Emit(OpCodes.Ret);
        _body = method.CreateDelegate<Func<double>>(this);
        _slotOfNode.Clear();
    }

    /// <summary>The fast body's view no longer holds: the next evaluation builds it again (or takes the general body).</summary>
    public void Invalidate()
    {
        _validEpoch = -1;
        _failedEpoch = -1;
        _invalidations++;
    }

    /// <summary>
    /// Binds every name's reader and keeps its cell or direct read for the fast body; false (and the
    /// general body) when a name has none, is undefined, or a function is no longer the built-in one.
    /// A failure is not retried until a reader or a context changes.
    /// </summary>
    internal bool TryRefresh()
    {
        long epoch = CorviskValueReader.s_epoch;
        if (epoch == _failedEpoch)
        {
            return false;
        }

        _validEpoch = -1;
        int invalidations = _invalidations;
        for (int i = 0; i < _functions.Length; i++)
        {
            if (_builtIns[i] is null || !ReferenceEquals(_functions[i]._function, _builtIns[i]))
            {
                return Fail(epoch);
            }
        }

        for (int i = 0; i < _variables.Length; i++)
        {
            if (_variables[i].BindNow() is not { _isDefined: true, _cell: { } cell })
            {
                return Fail(epoch);
            }

            SetCell(i, cell);
        }

        for (int i = 0; i < _objects.Length; i++)
        {
            if (_objects[i].BindNow() is not { _direct: { } read } reader)
            {
                return Fail(epoch);
            }

            SetObject(i, reader, read);
        }

        // Binding may itself have moved a reader or a context: then the view is built again next time.
        if (CorviskValueReader.s_epoch != epoch || _invalidations != invalidations)
        {
            return false;
        }

        _validEpoch = epoch;
        return true;
    }

    private bool Fail(long epoch)
    {
        _failedEpoch = epoch;
        return false;
    }

    private void SetCell(int i, CorviskValueCell cell)
    {
        switch (i)
        {
            case 0: _cell0 = cell; break;
            case 1: _cell1 = cell; break;
            case 2: _cell2 = cell; break;
            case 3: _cell3 = cell; break;
            case 4: _cell4 = cell; break;
            case 5: _cell5 = cell; break;
            case 6: _cell6 = cell; break;
            default: _cell7 = cell; break;
        }
    }

    private void SetObject(int i, CorviskValueReader reader, Func<CorviskValueReader, double> read)
    {
        switch (i)
        {
            case 0: (_object0, _read0) = (reader, read); break;
            case 1: (_object1, _read1) = (reader, read); break;
            case 2: (_object2, _read2) = (reader, read); break;
            default: (_object3, _read3) = (reader, read); break;
        }
    }

    /// <summary>2 to the power <paramref name="exponent"/>: exact for a whole exponent, as the library's power is, and cheaper.</summary>
    internal static double PowerOfTwo(double exponent) =>
        exponent == Math.Floor(exponent) && Math.Abs(exponent) <= 1100 ? Math.ScaleB(1.0, (int)exponent) : Math.Pow(2.0, exponent);

    /// <summary>The largest whole number whose square a double holds exactly (2^26).</summary>
    internal const double LargestExactSquareRoot = 67108864.0;

    /// <summary>
    /// <paramref name="x"/> to the power 2: <c>x * x</c> when that is exact (a whole number up to 2^26, as
    /// levels and counts are), where the library's power gives that same exact value; the power otherwise,
    /// since a rounded square and a rounded power can differ in the last bit.
    /// </summary>
    internal static double Square(double x) =>
        x == Math.Floor(x) && Math.Abs(x) <= LargestExactSquareRoot ? x * x : Math.Pow(x, 2.0);

    public double Run() => _body!();

    /// <summary>Keeps the slots in step with a function registered after the program was made.</summary>
    public void OnFunctionRegistered(string name, CorviskFunction function)
    {
        Invalidate();
        foreach (FunctionSlot slot in _functions)
        {
            if (slot.name == name)
            {
                slot.function = function;
            }
        }
    }

    /// <summary>Stops the slots following their names (the formula has a new tree).</summary>
    public void Detach()
    {
        Invalidate();
        foreach (VariableSlot slot in _variables)
        {
            slot.Detach();
        }

        foreach (ObjectSlot slot in _objects)
        {
            slot.Detach();
        }
    }

    // With values (the fast body): variables are those locals, objects use the kept reads, functions the maths.
    private readonly struct Emitter(EquationProgram program, ILGenerator il, LocalBuilder[]? values)
    {
        private readonly int[] _powers = [0];

        // Leaves the node's value (a double) on the stack.
        public void Emit(Expression node)
        {
            switch (node)
            {
                case Constant c:
                    il.Emit(OpCodes.Ldc_R8, c.value);
                    break;
                case VariableReference when values is not null:
                    il.Emit(OpCodes.Ldloc, values[program._slotOfNode[node]]);
                    break;
                case VariableReference:
                    EmitVariable(program._slotOfNode[node]);
                    break;
                case ObjectReference when values is not null:
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Ldfld, ReadFields[program._slotOfNode[node]]);
                    il.Emit(OpCodes.Ldarg_0);
                    il.Emit(OpCodes.Ldfld, ObjectFields[program._slotOfNode[node]]);
                    il.Emit(OpCodes.Callvirt, DirectInvoke);
                    break;
                case ObjectReference:
                    EmitObject(program._slotOfNode[node]);
                    break;
                case FunctionCall f when values is not null:
                    foreach (Expression parameter in f.parameters)
                    {
                        Emit(parameter);
                    }

                    il.Emit(OpCodes.Call, CorviskEquation.BuiltIn(f.identifier)!.Value.maths);
                    break;
                case ArithmeticExpression { op: ArithmeticOperator.Power, left: not Constant { value: 2.0 }, right: Constant { value: 2.0 } } a:
                    // Cheaper than keeping the power: a whole-number square is one multiplication.
                    Emit(a.left);
                    il.Emit(OpCodes.Call, SquareMethod);
                    break;
                case ArithmeticExpression { op: ArithmeticOperator.Power } a when values is not null && _powers[0] < KeptPowers:
                    EmitKeptPower(a, _powers[0]++);
                    break;
                case ArithmeticExpression { op: ArithmeticOperator.Power, left: Constant { value: 2.0 } } a:
                    Emit(a.right);
                    il.Emit(OpCodes.Call, PowerOfTwoMethod);
                    break;
                case FunctionCall f:
                    EmitCall(f);
                    break;
                case Negative n:
                    Emit(n.exp);
                    il.Emit(OpCodes.Neg);
                    break;
                case Negate n:
                    // 1 when the operand equals 0 (NaN does not).
                    Emit(n.exp);
                    il.Emit(OpCodes.Ldc_R8, 0.0);
                    il.Emit(OpCodes.Ceq);
                    il.Emit(OpCodes.Conv_R8);
                    break;
                case ArithmeticExpression a:
                    Emit(a.left);
                    Emit(a.right);
                    EmitArithmetic(a.op);
                    break;
                case ComparisonExpression c:
                    Emit(c.left);
                    Emit(c.right);
                    EmitComparison(c.op);
                    break;
                case BooleanExpression b:
                    EmitBoolean(b);
                    break;
                default:
                    throw new ArgumentException($"Cannot compile a formula node of type {node.GetType().Name}.", nameof(node));
            }
        }

        // bits of both operands as last time ? the kept result : (keep both and the new power)
        private void EmitKeptPower(ArithmeticExpression power, int k)
        {
            Label compute = il.DefineLabel();
            Label done = il.DefineLabel();
            LocalBuilder left = il.DeclareLocal(typeof(double));
            LocalBuilder right = il.DeclareLocal(typeof(double));
            Emit(power.left);
            il.Emit(OpCodes.Stloc, left);
            Emit(power.right);
            il.Emit(OpCodes.Stloc, right);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, PowerBaseFields[k]);
            il.Emit(OpCodes.Ldloc, left);
            il.Emit(OpCodes.Call, DoubleBits);
            il.Emit(OpCodes.Bne_Un, compute);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, PowerExponentFields[k]);
            il.Emit(OpCodes.Ldloc, right);
            il.Emit(OpCodes.Call, DoubleBits);
            il.Emit(OpCodes.Bne_Un, compute);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, PowerResultFields[k]);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(compute);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldloc, left);
            il.Emit(OpCodes.Call, DoubleBits);
            il.Emit(OpCodes.Stfld, PowerBaseFields[k]);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldloc, right);
            il.Emit(OpCodes.Call, DoubleBits);
            il.Emit(OpCodes.Stfld, PowerExponentFields[k]);
            il.Emit(OpCodes.Ldarg_0);
            if (power.left is Constant { value: 2.0 })
            {
                il.Emit(OpCodes.Ldloc, right);
                il.Emit(OpCodes.Call, PowerOfTwoMethod);
            }
            else
            {
                il.Emit(OpCodes.Ldloc, left);
                il.Emit(OpCodes.Ldloc, right);
                il.Emit(OpCodes.Call, Pow);
            }

            il.Emit(OpCodes.Stfld, PowerResultFields[k]);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, PowerResultFields[k]);
            il.MarkLabel(done);
        }

        // fast = slot.fastReader; value = fast != null && fast.defined ? (fast.cell != null ? fast.cell.value : fast.Read()) : slot.Read()
        private void EmitVariable(int index)
        {
            SlotRead read = BeginSlotRead(VariablesField, VariableFastReader, index);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldfld, ReaderIsDefined);
            il.Emit(OpCodes.Brfalse, read.slow);
            il.Emit(OpCodes.Stloc, read.reader);
            il.Emit(OpCodes.Ldloc, read.reader);
            il.Emit(OpCodes.Ldfld, ReaderCell);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Brfalse, read.virtualRead);
            il.Emit(OpCodes.Ldfld, CellValue);
            il.Emit(OpCodes.Br, read.done);
            EndSlotRead(read, VariablesField, index, ReadVariable);
        }

        // fast = slot.fastReader; value = fast == null ? slot.Read() : fast.direct != null ? fast.direct(fast) : fast.Read()
        private void EmitObject(int index)
        {
            SlotRead read = BeginSlotRead(ObjectsField, ObjectFastReader, index);
            il.Emit(OpCodes.Stloc, read.reader);
            il.Emit(OpCodes.Ldloc, read.reader);
            il.Emit(OpCodes.Ldfld, ReaderDirect);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Brfalse, read.virtualRead);
            il.Emit(OpCodes.Ldloc, read.reader);
            il.Emit(OpCodes.Callvirt, DirectInvoke);
            il.Emit(OpCodes.Br, read.done);
            EndSlotRead(read, ObjectsField, index, ReadObject);
        }

        // Both kinds of slot read alike around their own fast step: the slot's fast reader on the
        // stack, a jump to the slot's own read when there is none, and the reader's virtual read last.
        private SlotRead BeginSlotRead(FieldInfo table, FieldInfo fastReader, int index)
        {
            SlotRead read = new(il.DefineLabel(), il.DefineLabel(), il.DefineLabel(), il.DeclareLocal(typeof(CorviskValueReader)));
            LoadSlot(table, index);
            il.Emit(OpCodes.Ldfld, fastReader);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Brfalse, read.slow);
            return read;
        }

        private void EndSlotRead(SlotRead read, FieldInfo table, int index, MethodInfo slowRead)
        {
            il.MarkLabel(read.virtualRead);
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Ldloc, read.reader);
            il.Emit(OpCodes.Callvirt, ReaderRead);
            il.Emit(OpCodes.Br, read.done);
            il.MarkLabel(read.slow);
            il.Emit(OpCodes.Pop);
            LoadSlot(table, index);
            il.Emit(OpCodes.Call, slowRead);
            il.MarkLabel(read.done);
        }

        private readonly record struct SlotRead(Label slow, Label virtualRead, Label done, LocalBuilder reader);

        private void LoadSlot(FieldInfo table, int index)
        {
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldfld, table);
            il.Emit(OpCodes.Ldc_I4, index);
            il.Emit(OpCodes.Ldelem_Ref);
        }

        private void EmitArithmetic(ArithmeticOperator op)
        {
            switch (op)
            {
                case ArithmeticOperator.Add:
                    il.Emit(OpCodes.Add);
                    break;
                case ArithmeticOperator.Subtract:
                    il.Emit(OpCodes.Sub);
                    break;
                case ArithmeticOperator.Multiply:
                    il.Emit(OpCodes.Mul);
                    break;
                case ArithmeticOperator.Divide:
                    il.Emit(OpCodes.Div);
                    break;
                case ArithmeticOperator.Power:
                    il.Emit(OpCodes.Call, Pow);
                    break;
                default:
                    EmitNaN();
                    break;
            }
        }

        // Each comparison with a NaN operand is false, except not-equal.
        private void EmitComparison(ComparisonOperator op)
        {
            switch (op)
            {
                case ComparisonOperator.LessThan:
                    il.Emit(OpCodes.Clt);
                    break;
                case ComparisonOperator.GreaterThan:
                    il.Emit(OpCodes.Cgt);
                    break;
                case ComparisonOperator.Equal:
                    il.Emit(OpCodes.Ceq);
                    break;
                case ComparisonOperator.LessThanOrEqual:
                    // !(a > b or unordered)
                    il.Emit(OpCodes.Cgt_Un);
                    EmitNot();
                    break;
                case ComparisonOperator.GreaterThanOrEqual:
                    il.Emit(OpCodes.Clt_Un);
                    EmitNot();
                    break;
                case ComparisonOperator.NotEqual:
                    il.Emit(OpCodes.Ceq);
                    EmitNot();
                    break;
                default:
                    EmitNaN();
                    return;
            }

            il.Emit(OpCodes.Conv_R8);
        }

        private void EmitNot()
        {
            il.Emit(OpCodes.Ldc_I4_0);
            il.Emit(OpCodes.Ceq);
        }

        // Drops both operands (already evaluated, left first) and leaves NaN: an operator outside the enumeration.
        private void EmitNaN()
        {
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Ldc_R8, double.NaN);
        }

        // An operand is true when it is not 0 (NaN included): bne.un branches on "not equal or unordered".
        private void EmitBoolean(BooleanExpression b)
        {
            if (b.op is not (BooleanOperator.And or BooleanOperator.Or))
            {
                il.Emit(OpCodes.Ldc_R8, double.NaN);
                return;
            }

            Label yes = il.DefineLabel();
            Label no = il.DefineLabel();
            Label done = il.DefineLabel();
            Emit(b.left);
            il.Emit(OpCodes.Ldc_R8, 0.0);
            if (b.op == BooleanOperator.And)
            {
                il.Emit(OpCodes.Beq, no);
            }
            else
            {
                il.Emit(OpCodes.Bne_Un, yes);
            }

            Emit(b.right);
            il.Emit(OpCodes.Ldc_R8, 0.0);
            il.Emit(OpCodes.Bne_Un, yes);
            il.MarkLabel(no);
            il.Emit(OpCodes.Ldc_R8, 0.0);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(yes);
            il.Emit(OpCodes.Ldc_R8, 1.0);
            il.MarkLabel(done);
        }

        // The function is looked up first, then every argument is evaluated, then the call checks the count.
        // While a built-in name still holds its built-in function, the call goes straight to the maths.
        private void EmitCall(FunctionCall call)
        {
            int index = program._slotOfNode[call];
            (CorviskFunction builtIn, MethodInfo maths)? inline = CorviskEquation.BuiltIn(call.identifier);
            if (inline is { } direct && direct.builtIn.arity == call.parameters.Count)
            {
                Label general = il.DefineLabel();
                Label done = il.DefineLabel();
                LoadSlot(FunctionsField, index);
                il.Emit(OpCodes.Ldfld, FunctionField);
                il.Emit(OpCodes.Ldsfld, CorviskEquation.BuiltInField(call.identifier));
                il.Emit(OpCodes.Bne_Un, general);
                foreach (Expression parameter in call.parameters)
                {
                    Emit(parameter);
                }

                il.Emit(OpCodes.Call, direct.maths);
                il.Emit(OpCodes.Br, done);
                il.MarkLabel(general);
                EmitGeneralCall(call, index);
                il.MarkLabel(done);
                return;
            }

            EmitGeneralCall(call, index);
        }

        private void EmitGeneralCall(FunctionCall call, int index)
        {
            LocalBuilder callee = il.DeclareLocal(typeof(CorviskFunction));
            LoadSlot(FunctionsField, index);
            il.Emit(OpCodes.Call, RequireFunction);
            il.Emit(OpCodes.Stloc, callee);
            var arguments = new LocalBuilder[call.parameters.Count];
            for (int i = 0; i < arguments.Length; i++)
            {
                arguments[i] = il.DeclareLocal(typeof(double));
                Emit(call.parameters[i]);
                il.Emit(OpCodes.Stloc, arguments[i]);
            }

            LoadSlot(FunctionsField, index);
            il.Emit(OpCodes.Ldloc, callee);
            switch (arguments.Length)
            {
                case 1:
                    il.Emit(OpCodes.Ldloc, arguments[0]);
                    il.Emit(OpCodes.Call, InvokeUnary);
                    break;
                case 2:
                    il.Emit(OpCodes.Ldloc, arguments[0]);
                    il.Emit(OpCodes.Ldloc, arguments[1]);
                    il.Emit(OpCodes.Call, InvokeBinary);
                    break;
                default:
                    il.Emit(OpCodes.Ldc_I4, arguments.Length);
                    il.Emit(OpCodes.Call, FailArgumentCount);
                    break;
            }
        }
    }
}
