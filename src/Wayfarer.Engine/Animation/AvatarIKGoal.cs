namespace Wayfarer.Engine;

/// <summary>A hand an animator's inverse-kinematics pass can pin.</summary>
public enum AvatarIKGoal { LeftHand, RightHand }
