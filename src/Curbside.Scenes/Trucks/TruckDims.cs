namespace Curbside.Scenes.Trucks;

/// <summary>The measures of a truck model in metres: overall size, cab length, wheel size and axles.</summary>
public sealed record TruckDims(float Width, float Height, float Length, float CabLength, float WheelRadius, float FrontAxle, float[] RearAxles, float WheelTrack)
{
    public static readonly TruckDims Large = new(2.5f, 3.3f, 7.4f, 1.7f, 0.5f, 2.6f, [-1.9f, -2.9f], 1.15f);
    public static readonly TruckDims Small = new(2.3f, 3.0f, 5.8f, 1.5f, 0.45f, 2.0f, [-1.8f], 1.05f);
    public static readonly TruckDims Garbage = new(2.5f, 3.3f, 7.2f, 1.8f, 0.5f, 2.5f, [-1.6f, -2.6f], 1.15f);

    /// <summary>Front of the food box, behind the cab.</summary>
    public float BoxFront => Length / 2f - CabLength - 0.1f;

    public float BoxLength => BoxFront + Length / 2f;

    public float BoxCentre => (BoxFront - Length / 2f) / 2f;
}
