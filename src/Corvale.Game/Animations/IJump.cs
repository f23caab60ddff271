namespace CorvaleGame.Battle;

/// <summary>A body that shows a leap: take-off, a height every frame, the landing.</summary>
public interface IJump
{
    void StartJump();

    void SetZ(float z);

    void EndJump();
}
