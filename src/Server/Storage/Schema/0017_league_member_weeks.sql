-- A player is in one table a week: each membership keeps its table's week, under a key that refuses a second one.
-- Memberships that a player was given beside their own before the key (two requests at a week's start could each
-- join them) stay as they were, with no week: the one that counts is the table the player is in, or else the first
-- they joined.

ALTER TABLE league_members ADD COLUMN week BIGINT;

UPDATE league_members SET week = (SELECT t.week FROM league_tables t WHERE t.table_id = league_members.table_id);

UPDATE league_members SET week = NULL
WHERE EXISTS (
    SELECT 1 FROM league_members o JOIN league_users u ON u.user_id = o.user_id
    WHERE o.user_id = league_members.user_id AND o.week = league_members.week AND o.table_id <> league_members.table_id
      AND (o.table_id = u.table_id
           OR (league_members.table_id <> COALESCE(u.table_id, '')
               AND (o.joined_at < league_members.joined_at
                    OR (o.joined_at = league_members.joined_at AND o.table_id < league_members.table_id)))));

CREATE UNIQUE INDEX league_members_one_a_week ON league_members (user_id, week);
