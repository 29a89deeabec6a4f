-- A table's answer reads its members' rows and no others: what it shows of each member that is kept with the player
-- (whether a rival, a rival's week, when the profile last changed) is kept with the membership as well. A rival's
-- fields never change; a player's profile stamp is written to both, in the change that writes the profile.

ALTER TABLE league_members ADD COLUMN is_rival INTEGER NOT NULL DEFAULT 0;
ALTER TABLE league_members ADD COLUMN rival_xp_final INTEGER NOT NULL DEFAULT 0;
ALTER TABLE league_members ADD COLUMN rival_pace INTEGER NOT NULL DEFAULT 1000;
ALTER TABLE league_members ADD COLUMN profile_stamp BIGINT NOT NULL DEFAULT 0;

UPDATE league_members SET
    is_rival = (SELECT u.is_rival FROM league_users u WHERE u.user_id = league_members.user_id),
    rival_xp_final = (SELECT u.rival_xp_final FROM league_users u WHERE u.user_id = league_members.user_id),
    rival_pace = (SELECT u.rival_pace FROM league_users u WHERE u.user_id = league_members.user_id),
    profile_stamp = (SELECT u.profile_stamp FROM league_users u WHERE u.user_id = league_members.user_id);
