namespace KVT;

/// <summary>Tries a fuzzy system out: it steers a body by the sideways distance to a reference object.</summary>
public sealed class FuzzyTest(FuzzySystem fuzzy, PhysicsBody body, Transform referenceObj) : Component
{
    protected override void OnPhysicsStep()
    {
        fuzzy.SetInput("distance", MathF.Abs(referenceObj.LocalPosition.X - Transform.LocalPosition.X));
        fuzzy.UpdateSystem();
        float against = body.Velocity.X > 0 ? -1 : 1;
        body.AddForce(new Vector2(fuzzy.GetOutput("accel") + (fuzzy.GetOutput("dampen") * against), 0));
    }
}
