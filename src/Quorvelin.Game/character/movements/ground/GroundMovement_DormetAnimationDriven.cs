namespace Quorvelin.Game.Character;

/// <summary>
/// Works out the walk's velocity like the physics walk but leaves the body where it is: the animation
/// player moves it.
/// </summary>
public class GroundMovement_DormetAnimationDriven : GroundMovement_Physics
{
    public static new MovementInfo Info => new("Dormet/Animation Driven/Physics", "Physics ground movement whose body is moved by its animation.");

    protected override bool TranslatesBody => false;
}
