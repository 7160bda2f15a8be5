using System.Numerics;
using Stage.Testing;

namespace Stage.Tests;

public sealed class PhysicsTests : IDisposable
{
    private readonly TestDevice m_Device = new();

    public void Dispose() => m_Device.Dispose();

    [Theory]
    [InlineData(200)]
    [InlineData(1e7f)]
    public void ASpringOfAnyStiffnessBringsALeverToRestOnItsStop(float strength)
    {
        var lever = Add(
            new Hinge(Vector3.UnitZ)
            {
                Angle = 60,
                Spring = new(strength, 2),
                Limits = new(5, 180, 0.2f),
            }
        );

        m_Device.Run(3);

        Assert.Equal((5f, 0f), (lever.Angle, lever.AngularVelocity));
        Assert.Equal(5, lever.Element.LocalEuler.Z, 0.01f);
    }

    [Fact]
    public void ABodyComesBackOffAStopWithItsShareOfTheSpeed()
    {
        var lever = Add(
            new Hinge(Vector3.UnitX)
            {
                AngularVelocity = 500,
                Drag = 0,
                Limits = new(-90, 45, 0.2f),
            }
        );

        m_Device.Run(0.2f);

        Assert.Equal(-100, lever.AngularVelocity, 0.01f);
    }

    [Fact]
    public void AMotorGathersSpeedAsFastAsItsForceAllowsAndHoldsIt()
    {
        var wheel = Add(
            new Hinge(Vector3.UnitZ)
            {
                Drag = 0,
                Motor = new(-400, MathF.PI),
                IsMotorOn = true,
            }
        );

        m_Device.Run(1);
        Assert.Equal(-180, wheel.AngularVelocity, 5f);
        m_Device.Run(3);
        Assert.Equal(-400, wheel.AngularVelocity);
    }

    [Fact]
    public void AGripTurnsATiltedBodyUntilTheHeldPointIsUnderTheHand()
    {
        var lever = new Hinge(Vector3.UnitX);
        m_Device.Scenes.Persistent.Add(new Element("Lever", lever).At(1, 2, 3).Turned(0, 90, 0));
        var hand = new Vector3(0, 2, 3);

        lever.Grip = new HingeSpring(600, 40, lever.AngleThatBrings(Vector3.UnitY, hand));
        m_Device.Run(2);

        Assert.True(Vector3.Distance(hand, lever.Element.ToWorld(Vector3.UnitY)) < 0.01f);
    }

    [Fact]
    public void AForceLastsOneStepAndThenTheMassFalls()
    {
        var piece = Add(new PointMass(0.07f));

        piece.AddForce(new Vector3(0, 17.5f, 0));
        m_Device.Run(0.5f);
        Assert.Equal(1.23f, piece.Element.Position.Y, 0.05f);
        m_Device.Run(0.6f);
        Assert.True(piece.Position.Y < 0);
    }

    private T Add<T>(T body)
        where T : Component => m_Device.Scenes.Persistent.Add(body);
}
