namespace KVT;

/// <summary>Turns named inputs into named outputs through rules that can be partly true.</summary>
public sealed partial class FuzzySystem : Component
{
    public FuzzyInput[] m_inputs = [];
    public FuzzyProperty[] m_properties = [];
    public FuzzyOutput[] m_outputs = [];
    public FuzzyRule[] m_rules = [];
    public FuzzyAction[] m_actions = [];

    public enum FuzzyLogicOperators
    {
        NONE = 0,
        NOT = 1,
        AND = 2,
        OR = 3,
    }

    /// <summary>Returns the value as given, though the input clamps it; 0 for an unknown input.</summary>
    public float SetInput(string input, float value)
    {
        if (Array.Find(m_inputs, candidate => candidate.Name == input) is not { } found)
        {
            Logging.LogMissingEntity(input);
            return 0;
        }

        found.CurrentValue = value;
        return value;
    }

    public float GetInput(string input) => Array.Find(m_inputs, candidate => candidate.Name == input)?.CurrentValue ?? 0;

    public float GetOutput(string output) => Array.Find(m_outputs, candidate => candidate.Name == output)?.GetValue() ?? 0;

    public float GetPropertyTruth(string property)
    {
        if (Array.Find(m_properties, candidate => candidate.Name == property) is not { } found)
        {
            Logging.LogMissingEntity(property);
            return 0;
        }

        return found.GetTruth();
    }

    /// <summary>Works out the outputs from the inputs as they stand. Rules that feed one output add up.</summary>
    public void UpdateSystem()
    {
        Array.ForEach(m_outputs, static output => output.Clear());
        Array.ForEach(m_properties, property => property.Evaluate(GetInput(property.InputName)));
        Array.ForEach(m_rules, rule => rule.ApplyRule(this));
    }

    public void DoAction(string action, float degree)
    {
        foreach (FuzzyAction match in m_actions.Where(candidate => candidate.Name == action))
        {
            AddOutput(match.Output, match.OutputValue * degree);
        }
    }

    public void AddOutput(string output, float value)
    {
        foreach (FuzzyOutput match in m_outputs.Where(candidate => candidate.Name == output))
        {
            match.AddOutput(value);
        }
    }
}
