using System.Reflection;
using System.Reflection.Emit;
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

    private readonly Expression _root;
    private readonly VariableSlot[] _variables;
    private readonly ObjectSlot[] _objects;
    private readonly FunctionSlot[] _functions;
    private readonly Dictionary<Expression, int> _slotOfNode = new(ReferenceEqualityComparer.Instance);
    private Func<double>? _body;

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
                        variableSlots.Add(new VariableSlot(equation, binding(v.identifier)));
                    }

                    _slotOfNode[node] = vi;
                    break;
                case ObjectReference o:
                    if (!objects.TryGetValue((o.objectIdentifier, o.variableIdentifier), out int oi))
                    {
                        oi = objects[(o.objectIdentifier, o.variableIdentifier)] = objectSlots.Count;
                        objectSlots.Add(new ObjectSlot(equation, binding(o.objectIdentifier), o.variableIdentifier));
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
    }

    public bool isCompiled => _body is not null;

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
        new Emitter(this, il).Emit(_root);
        il.Emit(OpCodes.Ret);
        _body = method.CreateDelegate<Func<double>>(this);
        _slotOfNode.Clear();
    }

    public double Run() => _body!();

    /// <summary>Keeps the slots in step with a function registered after the program was made.</summary>
    public void OnFunctionRegistered(string name, CorviskFunction function)
    {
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
        foreach (VariableSlot slot in _variables)
        {
            slot.Detach();
        }

        foreach (ObjectSlot slot in _objects)
        {
            slot.Detach();
        }
    }

    private readonly struct Emitter(EquationProgram program, ILGenerator il)
    {
        // Leaves the node's value (a double) on the stack.
        public void Emit(Expression node)
        {
            switch (node)
            {
                case Constant c:
                    il.Emit(OpCodes.Ldc_R8, c.value);
                    break;
                case VariableReference:
                    EmitVariable(program._slotOfNode[node]);
                    break;
                case ObjectReference:
                    EmitObject(program._slotOfNode[node]);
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

        // fast = slot.fastReader; value = fast != null && fast.defined ? (fast.cell != null ? fast.cell.value : fast.Read()) : slot.Read()
        private void EmitVariable(int index)
        {
            Label slow = il.DefineLabel();
            Label virtualRead = il.DefineLabel();
            Label done = il.DefineLabel();
            LocalBuilder reader = il.DeclareLocal(typeof(CorviskValueReader));
            LoadSlot(VariablesField, index);
            il.Emit(OpCodes.Ldfld, VariableFastReader);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Brfalse, slow);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Ldfld, ReaderIsDefined);
            il.Emit(OpCodes.Brfalse, slow);
            il.Emit(OpCodes.Stloc, reader);
            il.Emit(OpCodes.Ldloc, reader);
            il.Emit(OpCodes.Ldfld, ReaderCell);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Brfalse, virtualRead);
            il.Emit(OpCodes.Ldfld, CellValue);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(virtualRead);
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Ldloc, reader);
            il.Emit(OpCodes.Callvirt, ReaderRead);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(slow);
            il.Emit(OpCodes.Pop);
            LoadSlot(VariablesField, index);
            il.Emit(OpCodes.Call, ReadVariable);
            il.MarkLabel(done);
        }

        // fast = slot.fastReader; value = fast == null ? slot.Read() : fast.direct != null ? fast.direct(fast) : fast.Read()
        private void EmitObject(int index)
        {
            Label slow = il.DefineLabel();
            Label virtualRead = il.DefineLabel();
            Label done = il.DefineLabel();
            LocalBuilder reader = il.DeclareLocal(typeof(CorviskValueReader));
            LoadSlot(ObjectsField, index);
            il.Emit(OpCodes.Ldfld, ObjectFastReader);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Brfalse, slow);
            il.Emit(OpCodes.Stloc, reader);
            il.Emit(OpCodes.Ldloc, reader);
            il.Emit(OpCodes.Ldfld, ReaderDirect);
            il.Emit(OpCodes.Dup);
            il.Emit(OpCodes.Brfalse, virtualRead);
            il.Emit(OpCodes.Ldloc, reader);
            il.Emit(OpCodes.Callvirt, DirectInvoke);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(virtualRead);
            il.Emit(OpCodes.Pop);
            il.Emit(OpCodes.Ldloc, reader);
            il.Emit(OpCodes.Callvirt, ReaderRead);
            il.Emit(OpCodes.Br, done);
            il.MarkLabel(slow);
            il.Emit(OpCodes.Pop);
            LoadSlot(ObjectsField, index);
            il.Emit(OpCodes.Call, ReadObject);
            il.MarkLabel(done);
        }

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
