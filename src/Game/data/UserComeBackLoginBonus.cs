using quorvane;

/// <summary>One day of the come-back login bonus; read like a login-bonus day.</summary>
public class UserComeBackLoginBonus : UserLoginBonus
{
}
