namespace KVT;

public sealed partial class FuzzySystem
{
    public sealed record FuzzyInput(string Name, float Min = float.MinValue, float Max = float.MaxValue)
    {
        public float CurrentValue { get; set => field = value.Clamp(Min, Max); }
    }

    /// <summary>True within <paramref name="SpreadFull"/> of the median, and fading to false over the fall-off beyond.</summary>
    public sealed record FuzzyProperty(string Name, string InputName, float Median, float SpreadFull = 1, float SpreadFalloff = 1)
    {
        private float m_currentTruth;

        public float GetTruth() => m_currentTruth;

        public void Evaluate(float input)
        {
            float beyond = MathF.Abs(input - Median) - SpreadFull;
            m_currentTruth = beyond < 0 ? 1 : beyond < SpreadFalloff ? 1 - (beyond / SpreadFalloff) : 0;
        }
    }

    public sealed record FuzzyOutput(string Name)
    {
        private float m_currentValue;

        public float GetValue() => m_currentValue;

        public void AddOutput(float value) => m_currentValue += value;

        public void Clear() => m_currentValue = 0;
    }

    /// <summary>Adds <paramref name="OutputValue"/> to an output when its rule is wholly true.</summary>
    public sealed record FuzzyAction(string Name, string Output, float OutputValue);

    public sealed record FuzzySubRule(FuzzyLogicOperators Operator, params string[] Properties)
    {
        public float Evaluate(FuzzySystem system)
        {
            IEnumerable<float> truths = Properties.Select(system.GetPropertyTruth);
            switch (Operator)
            {
                case FuzzyLogicOperators.NONE:
                    return truths.First();
                case FuzzyLogicOperators.NOT:
                    return 1 - truths.First();
                case FuzzyLogicOperators.AND:
                    return truths.Append(1).Min();
                case FuzzyLogicOperators.OR:
                    return truths.Append(0).Max();
                default:
                    Logging.LogError($"Unknown FuzzyLogicOperators used {Operator}");
                    return 0;
            }
        }
    }

    public sealed record FuzzyRule(FuzzySubRule Rule, string Action)
    {
        public bool Disabled { get; set; }

        /// <summary>How true the rule was when it was last applied.</summary>
        public float ActionAmount { get; private set; }

        public void ApplyRule(FuzzySystem system)
        {
            if (!Disabled)
            {
                ActionAmount = Rule.Evaluate(system);
                system.DoAction(Action, ActionAmount);
            }
        }

        public string EditorToString() =>
            $"IF {(Rule.Operator == FuzzyLogicOperators.NOT ? "NOT " : "")}{string.Join($" {Rule.Operator} ", Rule.Properties)} THEN";
    }
}
